using Korvath.Engine.Diagnostics;

namespace Korvath.Platform;

/// <summary>The opener of runs without a desktop: it logs and remembers each address instead of opening it.</summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = new();

    /// <summary>Every address handed over, oldest first.</summary>
    public IReadOnlyList<string> Opened => opened;

    public bool Open(Uri address)
    {
        opened.Add(address.AbsoluteUri);
        Log.Info($"Open page: {address.AbsoluteUri}");
        return true;
    }
}
