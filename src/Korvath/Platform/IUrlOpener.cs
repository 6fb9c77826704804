namespace Korvath.Platform;

/// <summary>Hands a web address to whatever shows it (the desktop's browser, or a log when there is none).</summary>
public interface IUrlOpener
{
    /// <summary>Opens an address already checked by <see cref="UrlOpener"/>; false when it could not be handed on.</summary>
    bool Open(Uri address);
}
