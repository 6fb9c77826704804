namespace Korvath.Engine.Rendering;

/// <summary>A renderer that can read back the frame it has just drawn.</summary>
public interface IScreenCapture
{
    /// <summary>The drawn frame as PNG bytes, or null when it cannot be read.</summary>
    byte[]? CapturePng();
}
