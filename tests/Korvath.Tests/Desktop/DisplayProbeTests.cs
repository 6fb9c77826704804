using Korvath.Desktop;

namespace Korvath.Tests.Desktop;

public sealed class DisplayProbeTests
{
    [Fact]
    public void A_display_with_no_server_behind_it_is_unreachable()
    {
        if (!OperatingSystem.IsLinux()) return;
        int number = Enumerable.Range(700, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        var probe = X11Display.Probe($":{number}");
        // Machines without the X library cannot tell; everywhere else the dead display is found.
        Assert.NotEqual(DisplayProbe.Reachable, probe);
        if (File.Exists("/usr/lib/x86_64-linux-gnu/libX11.so.6")) Assert.Equal(DisplayProbe.Unreachable, probe);
    }
}
