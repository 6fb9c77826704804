using System.Diagnostics;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Modes.NetDuel;
using Korvath.Services.Network;

namespace Korvath.Desktop;

/// <summary>Opens the link a `--host` or `--join` asks for and runs the network duel to its end.</summary>
public static class NetDuelRunner
{
    public const string SceneName = "TwoPlayers";

    /// <summary>A headless match gives up after this much real time, whatever happens.</summary>
    public const int HeadlessLimitMs = 10 * 60 * 1000;

    /// <summary>The link and the match for the options; the host's address is logged to read out.</summary>
    public static NetDuelMatch Open(CommandLine options, EngineHost host)
    {
        string key = options.NetKey ?? StoredKeys.NetConnectionKey.Get();
        int settingPort = StoredKeys.NetPort.Get();
        if (settingPort is < NetSettings.MinPort or > NetSettings.MaxPort) settingPort = NetSettings.DefaultPort;
        INetLink link;
        bool hosting = options.HostPort != null;
        if (hosting)
        {
            int port = options.HostPort is > 0 ? options.HostPort.Value : settingPort;
            var l = LiteNetLink.Host(port, key);
            link = l;
            Console.WriteLine($"network duel: hosting on {string.Join(", ", NetSettings.LocalAddresses())} port {port}");
        }
        else
        {
            int port = options.JoinPort > 0 ? options.JoinPort : settingPort;
            link = LiteNetLink.Join(options.JoinAddress!, port, key);
            Console.WriteLine($"network duel: joining {options.JoinAddress}:{port}");
        }
        int seed = options.Seed ?? System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue);
        InventoryState.LoadInventory();
        return new NetDuelMatch(host, link, hosting, SceneName, options.Autoplay, seed,
            InventoryState.currentSpearId, InventoryState.currentHelmetId);
    }

    /// <summary>The headless match: steps as fast as the inputs come, then prints the result.</summary>
    public static int RunHeadless(GameRunner runner, CommandLine options)
    {
        using var match = Open(options, runner.Host);
        var clock = Stopwatch.StartNew();
        while (!match.Over && clock.ElapsedMilliseconds < HeadlessLimitMs)
        {
            if (!match.TryStep()) Thread.Sleep(1);
        }
        return Report(match);
    }

    /// <summary>Prints how the match ended; 0 when both sides agreed on a result.</summary>
    public static int Report(NetDuelMatch match)
    {
        var s = match.Session;
        if (match.Winner != null)
        {
            Console.WriteLine($"network duel: winner {match.Winner} final state {s.FinalHash:x16} frame {s.Frame} dropped {s.Dropped}");
            RunReport.Set("netHash", s.FinalHash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture));
            return 0;
        }
        string message = s.EndMessage ?? "The match did not end in time.";
        Console.WriteLine($"network duel: ended without a result: {message} (frame {s.Frame}, dropped {s.Dropped})");
        Log.Warning($"Network duel: {message}");
        return s.Desynced ? 3 : 1;
    }
}
