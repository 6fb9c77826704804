namespace Korvath.Platform.Sharing;

/// <summary>Where a shared picture and text go: the phone's share sheet, or the desktop's pictures folder and clipboard.</summary>
public interface IShareSheet
{
    /// <param name="png">The screenshot, or null when the screen could not be read.</param>
    ShareResult Share(byte[]? png, string text);
}

/// <summary>What became of a share: where the picture was saved (or why not) and whether the text is on the clipboard.</summary>
public sealed record ShareResult(string? PicturePath, string? PictureProblem, bool TextOnClipboard);
