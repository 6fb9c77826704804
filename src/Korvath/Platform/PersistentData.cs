using Korvath.Core;
using Korvath.Engine;
using Korvath.Engine.Storage;

namespace Korvath.Platform;

/// <summary>The folder where the game keeps its files beside the preferences (downloads, settings files).</summary>
public static class PersistentData
{
    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>A folder given by tests; otherwise the folder of the preferences file.</summary>
    public static string? FolderOverride { get => S.FolderOverride; set => S.FolderOverride = value; }

    /// <summary>The data folder, or null when the game runs on in-memory preferences only.</summary>
    public static string? Folder =>
        FolderOverride ?? (EngineHost.Current.Preferences is FilePreferences file ? Path.GetDirectoryName(file.FilePath) : null);

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public string? FolderOverride;
    }
}
