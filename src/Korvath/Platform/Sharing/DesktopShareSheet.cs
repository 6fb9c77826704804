using System.Globalization;
using System.Runtime.InteropServices;
using Korvath.Engine.Diagnostics;

namespace Korvath.Platform.Sharing;

/// <summary>
/// The desktop has no share sheet: the picture is saved in the player's pictures folder
/// (<see cref="PicturesFolder"/>) and the text is put on the clipboard, for the player to paste
/// wherever they share.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    private readonly Func<string> folder;

    /// <param name="folder">Gives the folder, created; the pictures folder unless a test names another.</param>
    public DesktopShareSheet(Func<string>? folder = null) => this.folder = folder ?? (static () => PicturesFolder.Ensure());

    public ShareResult Share(byte[]? png, string text)
    {
        string? path = null, problem = null;
        if (png is not { Length: > 0 }) problem = "the screen could not be read";
        else
        {
            try
            {
                string dir = folder();
                string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
                path = Path.Combine(dir, $"Korvath-share-{stamp}.png");
                for (int n = 2; File.Exists(path); n++) path = Path.Combine(dir, $"Korvath-share-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}.png");
                // A new file only: an existing picture of the player's is never replaced.
                using (var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write)) file.Write(png);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
                path = null;
            }
        }
        if (problem != null) Log.Warning($"The shared picture was not saved: {problem}.");
        else Log.Info($"File Path:{path}");

        bool copied = false;
        try
        {
            copied = UrlOpener.Clipboard?.SetText(text) ?? false;
        }
        catch (Exception e) when (e is InvalidOperationException or ExternalException or DllNotFoundException)
        {
            Log.Warning($"The clipboard could not take the shared text ({e.Message}).");
        }
        return new ShareResult(path, problem, copied);
    }
}
