namespace Korvath.Platform;

/// <summary>The desktop's clipboard, where the game leaves an address it could not open.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false when there is none.</summary>
    bool SetText(string text);
}
