/*
 * Collects a typed address each frame and, on Host or Join, opens a link and wraps it in a match
 * stored in NetDuelMatches.Current. That shared slot holds one match at a time: hosting and
 * joining do nothing while it is filled, and cancelling or closing the window empties it only if
 * the match has not started. Actions set lastStatus, and Refresh copies it to the screen.
 */
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Input;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Modes.NetDuel;
using Korvath.Services.Network;

namespace Korvath.Ui;

/// <summary>
/// The "Network duel" window: Host listens on the port of the settings and shows this machine's
/// addresses to read out; Join connects to the address typed in the field. The match starts by
/// itself once both sides agree; closing the window gives up a match that has not started.
/// </summary>
public sealed class NetDuelMenu : Component
{
    public const int MaxAddressLength = 64;

    public Text? status;
    public Text? address;
    public string sceneName = "";

    private string typed = "";
    private string lastStatus = "";

    protected override void OnEnable()
    {
        typed = StoredKeys.NetAddress.Get();
        // A stored address over the limit is dropped whole, since a cut one could name another
        // host.
        if (typed.Length > MaxAddressLength) typed = "";
        lastStatus = "Host a match, or type the host's address and join.";
        Refresh();
    }

    protected override void OnDisable()
    {
        var match = NetDuelMatches.Current;
        // A started match stays in Current, so disabling this window does not end it.
        if (match is { Started: false })
        {
            match.Dispose();
            NetDuelMatches.Current = null;
        }
    }

    protected override void Update()
    {
        var input = SceneObject.Host.Input;
        var text = input.TypedText;
        for (int i = 0; i < text.Count; i++)
            if (typed.Length < MaxAddressLength && (char.IsAsciiLetterOrDigit(text[i]) || text[i] is '.' or ':' or '-' or '[' or ']')) typed += text[i];
        if (input.GetKeyDown(Key.Backspace) && typed.Length > 0) typed = typed[..^1];
        var match = NetDuelMatches.Current;
        // The match's own text replaces the line only once its session has ended; until then the
        // hosting or joining text stays.
        if (match != null) lastStatus = match.Session.Phase == LockstepPhase.Ended ? match.StatusText : lastStatus;
        Refresh();
    }

    private int Port()
    {
        int port = StoredKeys.NetPort.Get();
        // A stored port outside the allowed range falls back to the default instead of reaching
        // the link.
        return port is >= NetSettings.MinPort and <= NetSettings.MaxPort ? port : NetSettings.DefaultPort;
    }

    public void HostMatch()
    {
        if (NetDuelMatches.Current != null) return;
        int port = Port();
        var link = LiteNetLink.Host(port, StoredKeys.NetConnectionKey.Get());
        Open(link, hosting: true);
        // A link that has already closed shows its reason in place of the waiting text.
        lastStatus = link.ClosedReason
                     ?? $"Hosting on {string.Join(", ", NetSettings.LocalAddresses())}, port {port}. Waiting for the other player...";
    }

    public void JoinMatch()
    {
        if (NetDuelMatches.Current != null) return;
        if (!NetSettings.TryParseEndpoint(typed, Port(), out string host, out int port))
        {
            lastStatus = "Type the host's address, like 192.168.1.20 or 192.168.1.20:27461.";
            return;
        }
        // Saved only after parsing succeeds, so a mistyped address does not replace the last
        // usable one.
        StoredKeys.NetAddress.Set(typed);
        var link = LiteNetLink.Join(host, port, StoredKeys.NetConnectionKey.Get());
        Open(link, hosting: false);
        lastStatus = link.ClosedReason ?? $"Joining {host}:{port}...";
    }

    private void Open(INetLink link, bool hosting)
    {
        // Must come before the match is built, because the equipped spear and helmet ids are
        // passed to it.
        InventoryState.LoadInventory();
        int seed = System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue);
        NetDuelMatches.Current = new NetDuelMatch(SceneObject.Host, link, hosting, sceneName, LaunchOptions.Autoplay, seed,
            InventoryState.currentSpearId, InventoryState.currentHelmetId);
    }

    /// <summary>Gives up the match being set up (the window stays open).</summary>
    public void CancelMatch()
    {
        var match = NetDuelMatches.Current;
        if (match is not { Started: false }) return;
        match.Dispose();
        // Emptying the slot lets HostMatch and JoinMatch work again.
        NetDuelMatches.Current = null;
        lastStatus = "Cancelled.";
    }

    private void Refresh()
    {
        // The underscore marks the typing position on screen only; it is never part of typed.
        if (address != null) address.Value = typed + "_";
        if (status != null) status.Value = lastStatus;
    }
}
