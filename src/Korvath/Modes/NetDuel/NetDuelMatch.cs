using Korvath.Core;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Input;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;
using Korvath.Modes.Duel;
using Korvath.Services;
using Korvath.Services.Network;

namespace Korvath.Modes.NetDuel;

/// <summary>
/// Drives one network duel on a host: waits for the handshake, builds the duel scene from the
/// agreed seed and equipment on a screen of the agreed size, then runs exactly one engine frame
/// of <see cref="FrameSeconds"/> per lockstep frame, whatever the caller's own frame time, so
/// both machines step the same simulation. A frame whose inputs are not both in is not run.
/// Nothing of the player's progress is stored by a network match.
/// </summary>
public sealed class NetDuelMatch : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 720;

    /// <summary>How long an ended match keeps the link open so its last messages reach the other side.</summary>
    public const int LingerMs = 400;

    /// <summary>A wait shorter than this goes unmentioned on screen.</summary>
    public const int WaitNoticeMs = 150;

    public const string WaitingText = "waiting for the other player";

    private readonly EngineHost host;
    private readonly INetLink link;
    private readonly string sceneName;
    private readonly bool localBot;
    private readonly LockstepFingers fingers = new();
    private IInputSource? playerSource;
    private LocalFingerSampler? sampler;
    private PlayerSpawner_TwoPlayers? spawner;
    private DuelBot? bot;
    private NetDuelStatus? status;
    private long endedAt = -1;
    private bool adsWereActive;

    public NetDuelMatch(EngineHost host, INetLink link, bool hosting, string sceneName, bool localBot, int seed = 0, int spear = 0, int helmet = 0)
    {
        this.host = host;
        this.link = link;
        this.sceneName = sceneName;
        this.localBot = localBot;
        Session = new LockstepSession(link, hosting) { OfferedSeed = seed, OfferedSpear = spear, OfferedHelmet = helmet };
    }

    public LockstepSession Session { get; }

    /// <summary>Told each frame's two fingers before the frame runs (a recorder of the match).</summary>
    public Action<int, FingerInput, FingerInput>? FrameInputs { get; set; }

    /// <summary>Whether the duel scene has been built.</summary>
    public bool Started { get; private set; }

    /// <summary>Ended and the link closed: the caller may leave.</summary>
    public bool Over { get; private set; }

    /// <summary>"player1", "player2" or "draw" once both sides agreed on it.</summary>
    public string? Winner => Session.AgreedWinner switch { 1 => "player1", 2 => "player2", 3 => "draw", _ => null };

    /// <summary>The line for the screen: the input delay and the round trip, or the wait.</summary>
    public string StatusText => Session.Phase switch
    {
        LockstepPhase.Handshake => "Waiting for the other player to connect",
        LockstepPhase.Ended => Session.EndMessage ?? "",
        _ when Session.WaitingMs >= WaitNoticeMs => WaitingText,
        _ => $"Input delay {Session.Delay} frames, round trip {Session.RoundTripMs} ms",
    };

    /// <summary>
    /// Handles the network and runs the next lockstep frame when its inputs are in. True when a
    /// frame ran; false when there was nothing to run (the caller just shows the scene again).
    /// </summary>
    public bool TryStep()
    {
        if (Over) return false;
        Session.Update();
        if (Session.Phase == LockstepPhase.Ended) return Linger();
        if (Session.Phase == LockstepPhase.Handshake) return false;
        if (!Started) Begin();
        if (Session.Phase != LockstepPhase.Playing) return false;

        if (Session.NeedsLocalInput)
        {
            var finger = sampler!.Sample(bot);
            if (sampler.BackPressed)
            {
                Session.Quit();
                return Linger();
            }
            Session.SubmitLocal(finger);
        }
        if (!Session.TryGetFrameInputs(out var player1, out var player2)) return false;
        fingers.Set(player1, player2);
        FrameInputs?.Invoke(Session.Frame, player1, player2);
        host.Tick(FrameSeconds);
        ulong hash = StateHash();
        Session.Advance(hash);
        if (spawner is { resultShown: true }) Session.Finish(hash, WinnerCode());
        return true;
    }

    private void Begin()
    {
        Started = true;
        NetDuelRole.LocalPlayer = Session.LocalPlayer;
        NetDuelRole.Seed = Session.Seed;
        NetDuelRole.LocalBot = localBot;
        // The agreed equipment is worn for this match only; nothing is written.
        InventoryState.LoadInventory();
        InventoryState.currentSpearId = Session.Spear;
        InventoryState.currentHelmetId = Session.Helmet;
        // No banner or interstitial of this machine's own may change the screen or cover the field
        // on one side only: the ads rest until the match is over.
        if (AdService.Instance is { } ads)
        {
            adsWereActive = ads.adsActive;
            ads.adsActive = false;
            ads.Hide_Small_Baner(false);
        }
        // World positions come from the screen's shape: both machines simulate the same one.
        host.Rendering.Screen.SetWindowSize(ScreenWidth, ScreenHeight);
        host.Rendering.Screen.SetBottomInset(0);
        playerSource = host.Input.Source;
        host.Input.Source = fingers;
        sampler = new LocalFingerSampler(host, playerSource, Session.LocalPlayer);
        Rand.Seed(Session.Seed);
        host.RestartClocks();
        Log.Info($"Network duel: player {Session.LocalPlayer}, seed {Session.Seed}, input delay {Session.Delay} frames");
        host.Scenes.LoadNow(sceneName);
        spawner = SceneObject.FindObjectOfType<PlayerSpawner_TwoPlayers>();
        status = SceneObject.FindObjectOfType<NetDuelStatus>();
        foreach (var b in SceneObject.FindObjectsOfType<DuelBot>())
            if (b.playerNumber == Session.LocalPlayer) bot = b;
    }

    /// <summary>Puts <see cref="StatusText"/> on the screen (it changes nothing the simulation reads).</summary>
    public void RefreshStatus() => status?.Show(StatusText);

    private bool Linger()
    {
        long now = Environment.TickCount64;
        if (endedAt < 0)
        {
            endedAt = now;
            // The player gets the window's own input back for the result screen.
            if (Started) host.Input.Source = playerSource;
            if (Started && AdService.Instance is { } ads) ads.adsActive = adsWereActive;
            Log.Info($"Network duel ended: {Session.EndMessage} (messages refused: {Session.Dropped})");
        }
        // Keep answering while the last messages travel.
        if (now - endedAt < LingerMs)
        {
            link.Poll(static _ => { });
            return false;
        }
        link.Close();
        Over = true;
        // What follows (a rematch from the result) is a duel on this desktop.
        NetDuelRole.LocalPlayer = 0;
        return false;
    }

    private int WinnerCode()
    {
        if (spawner == null) return 0;
        if (spawner.player1Out == spawner.player2Out) return 3;
        return spawner.player1Out ? 2 : 1;
    }

    /// <summary>Every body, both players' hearts and deaths, the frame and the random source's position.</summary>
    public ulong StateHash()
    {
        ulong h = host.Physics.StateHash();
        h = Mix(h, (ulong)Session.Frame);
        h = Mix(h, (ulong)Rand.State.Draws);
        if (spawner != null)
        {
            h = Mix(h, (ulong)spawner.player1Hearts);
            h = Mix(h, (ulong)spawner.player2Hearts);
            h = Mix(h, (ulong)spawner.player1Deaths);
            h = Mix(h, (ulong)spawner.player2Deaths);
        }
        return h;
    }

    private static ulong Mix(ulong h, ulong v) => (h ^ v) * 1099511628211UL;

    public void Dispose()
    {
        if (!Over) link.Close();
        Over = true;
    }
}
