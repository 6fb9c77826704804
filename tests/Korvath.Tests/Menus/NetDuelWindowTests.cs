/*
 * Presses the network duel window's buttons by name and checks the result in
 * NetDuelMatches.Current and in the status text. The tests open the window from a scenario, put
 * the port or address into StoredKeys, click, and run a frame or two before asserting. One hosts
 * on a free port and then closes the window; the other gives Join text that is no address.
 */
using System.Net;
using System.Net.Sockets;
using Korvath.Content.Scenarios;
using Korvath.Core.Settings;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Modes.NetDuel;
using Korvath.Services.Network;
using Korvath.Ui;

namespace Korvath.Tests.Menus;

public sealed class NetDuelWindowTests : GameTest
{
    private static int FreePort()
    {
        // Binding to port 0 makes the system pick an unused UDP port. The probe closes on return,
        // which has to happen before the game can bind that number.
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    private NetDuelMenu Menu => SceneObject.FindObjectOfType<NetDuelMenu>()!;

    private void Click(string name) => Menu.SceneObject.GetComponentsInChildren<Button>().Find(b => b.SceneObject.Name == name)!.OnClick.Invoke();

    [Fact]
    public void Host_shows_the_port_to_read_out_and_Cancel_gives_the_port_back()
    {
        int port = FreePort();
        OpenScenario(DuelScenarios.NetworkWindow);
        StoredKeys.NetPort.Set(port);

        Click("Host");
        Host.RunFrames(2);

        Assert.NotNull(NetDuelMatches.Current);
        Assert.Contains($"port {port}", Menu.status!.Value);
        Click("Close");
        Host.RunFrames(1);

        Assert.Null(NetDuelMatches.Current);
        // A second host on the same port is the evidence that Close released it: its ClosedReason
        // is null only if it could open.
        using var again = LiteNetLink.Host(port, "k");
        Assert.Null(again.ClosedReason);
    }

    [Theory]
    [InlineData("", "Type the host's address")]
    [InlineData("not an address!", "Type the host's address")]
    public void Join_refuses_an_address_it_cannot_read(string typed, string expected)
    {
        StoredKeys.NetAddress.Set(typed);
        OpenScenario(DuelScenarios.NetworkWindow);

        Click("Join");
        Host.RunFrames(1);

        Assert.Null(NetDuelMatches.Current);
        Assert.Contains(expected, Menu.status!.Value);
    }
}
