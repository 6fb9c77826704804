using Korvath.Platform;
using Raylib_cs;

namespace Korvath.Desktop.Platform;

/// <summary>The window's clipboard (call on the main thread, with the window open).</summary>
public sealed class DesktopClipboard : IClipboard
{
    public bool SetText(string text)
    {
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetClipboardText(text);
        return true;
    }
}
