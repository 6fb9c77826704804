using Korvath.Services.Network;

namespace Korvath.Modes.NetDuel;

/// <summary>
/// The match protocol of a network duel: the handshake (protocol, seed, equipment, input delay,
/// a per-match token), then deterministic lockstep: each side sends its finger for frame
/// N + delay and frame N runs only once both fingers for N are in. A hash of the match state is
/// exchanged every <see cref="HashInterval"/> frames and at the end; a mismatch ends the match on
/// both sides. Everything received is checked against bounded windows; a malformed message is
/// dropped and counted. Buffers are fixed at the start and never grow.
/// </summary>
public sealed class LockstepSession
{
    /// <summary>Frames of input kept ahead of the simulation; a frame further ahead is refused.</summary>
    public const int InputWindow = 128;
    public const int HashInterval = 60;
    private const int HashSlots = 8;
    public const int HandshakeTimeoutMs = 15000;

    /// <summary>A connected peer that sends no input for this long has stalled for good.</summary>
    public const int StallTimeoutMs = 5000;

    /// <summary>How long an ended match waits for the other side's last word before closing.</summary>
    public const int FinishTimeoutMs = 5000;

    public const int FrameMs = 1000 / 60;

    /// <summary>While nothing new is sent, the last fingers go out again this often, so a lost message never stalls both sides.</summary>
    public const int ResendMs = 40;

    private readonly INetLink link;
    private readonly Func<long> clock;
    private readonly NetReceive onMessage;
    private readonly byte[] sendBuffer = new byte[NetMessage.MaxBytes];
    private readonly FingerInput[] local = new FingerInput[InputWindow];
    private readonly int[] localFrames = new int[InputWindow];
    private readonly FingerInput[] remote = new FingerInput[InputWindow];
    private readonly int[] remoteFrames = new int[InputWindow];
    private readonly ulong[] localHashes = new ulong[HashSlots];
    private readonly int[] localHashFrames = new int[HashSlots];
    private readonly ulong[] remoteHashes = new ulong[HashSlots];
    private readonly int[] remoteHashFrames = new int[HashSlots];
    private readonly FingerInput[] batch = new FingerInput[InputBatch.MaxFrames];
    private readonly long startedAt;
    private long lastInputSentAt;
    private long lastRemoteInputAt;
    private long finishingSince;
    private int nextLocalFrame;
    private bool sentHello;
    private (int Frame, ulong Hash, int Winner)? localFinish, remoteFinish;

    public LockstepSession(INetLink link, bool hosting, Func<long>? clock = null)
    {
        this.link = link;
        this.clock = clock ?? (() => Environment.TickCount64);
        Hosting = hosting;
        onMessage = Receive;
        Array.Fill(localFrames, -1);
        Array.Fill(remoteFrames, -1);
        Array.Fill(localHashFrames, -1);
        Array.Fill(remoteHashFrames, -1);
        startedAt = this.clock();
    }

    public bool Hosting { get; }

    /// <summary>1 for the host (the left player), 2 for the one who joined.</summary>
    public int LocalPlayer => Hosting ? 1 : 2;

    public LockstepPhase Phase { get; private set; } = LockstepPhase.Handshake;

    /// <summary>The next frame to simulate.</summary>
    public int Frame { get; private set; }

    public int Delay { get; private set; }
    public int Seed { get; private set; }
    public int Spear { get; private set; }
    public int Helmet { get; private set; }

    /// <summary>The host's choices for the match, sent in its welcome.</summary>
    public int OfferedSeed { get; set; }
    public int OfferedSpear { get; set; }
    public int OfferedHelmet { get; set; }

    public uint Token { get; private set; }

    /// <summary>Messages refused as malformed, out of range or out of turn.</summary>
    public int Dropped { get; private set; }

    /// <summary>Why the match ended, or null while it runs.</summary>
    public string? EndMessage { get; private set; }

    /// <summary>Whether the match ended because the two simulations disagreed.</summary>
    public bool Desynced { get; private set; }

    /// <summary>The winner both sides agreed on (1, 2 or 3 for a draw), 0 until then.</summary>
    public int AgreedWinner { get; private set; }

    public ulong FinalHash { get; private set; }

    public int RoundTripMs => link.RoundTripMs;

    /// <summary>Whether the simulation waits for the other player's input for the current frame.</summary>
    public bool Waiting => Phase == LockstepPhase.Playing && !HasRemote(Frame);

    /// <summary>How long the simulation has waited for the other player, in milliseconds.</summary>
    public long WaitingMs => Waiting ? clock() - lastRemoteInputAt : 0;

    /// <summary>The input delay for a round trip: half of it in frames, one frame for the pacing, at least two.</summary>
    public static int DelayFor(int roundTripMs) =>
        Math.Clamp((int)Math.Ceiling(Math.Max(0, roundTripMs) / 2.0 / FrameMs) + 2, 2, NetMessage.MaxDelay);

    /// <summary>Handles arrivals and time-outs; call once per frame at least.</summary>
    public void Update()
    {
        if (Phase == LockstepPhase.Ended) return;
        link.Poll(onMessage);
        long now = clock();
        if (Phase == LockstepPhase.Ended) return;
        if (link.ClosedReason is string closed && Phase != LockstepPhase.Ended)
        {
            if (Phase == LockstepPhase.Finishing && remoteFinish != null) return;
            End(Phase == LockstepPhase.Finishing ? "The match ended; the other player left before confirming the result." : closed);
            return;
        }
        switch (Phase)
        {
            case LockstepPhase.Handshake:
                if (!Hosting && link.Connected && !sentHello)
                {
                    Send(new NetMessage(NetMessageKind.Hello, Protocol: NetMessage.ProtocolVersion));
                    sentHello = true;
                }
                if (!Hosting && now - startedAt > HandshakeTimeoutMs) End("No host answered in time.");
                break;
            case LockstepPhase.Playing:
                if (Waiting && now - lastRemoteInputAt > StallTimeoutMs) End("The other player stopped sending; the match is over.");
                break;
            case LockstepPhase.Finishing:
                if (now - finishingSince > FinishTimeoutMs) End("The match ended; the other player did not confirm the result.");
                break;
        }
        if (Phase is LockstepPhase.Playing or LockstepPhase.Finishing && now - lastInputSentAt >= ResendMs) SendInputs();
    }

    /// <summary>Whether this side's finger for frame <see cref="Frame"/> + delay is still to be given.</summary>
    public bool NeedsLocalInput => Phase == LockstepPhase.Playing && nextLocalFrame <= Frame + Delay;

    /// <summary>The local player's finger for the next frame that needs one; it is sent at once.</summary>
    public void SubmitLocal(FingerInput finger)
    {
        if (!NeedsLocalInput) return;
        int f = nextLocalFrame++;
        local[f % InputWindow] = finger;
        localFrames[f % InputWindow] = f;
        SendInputs();
    }

    /// <summary>Sends the last few fingers given, newest last.</summary>
    private void SendInputs()
    {
        int newest = nextLocalFrame - 1;
        if (newest < Delay) return;
        int first = Math.Max(Delay, newest - InputBatch.MaxFrames + 1);
        int count = newest - first + 1;
        for (int i = 0; i < count; i++) batch[i] = local[(first + i) % InputWindow];
        int length = InputBatch.Write(sendBuffer, newest, batch.AsSpan(0, count));
        link.Send(sendBuffer.AsSpan(0, length), reliable: false);
        lastInputSentAt = clock();
    }

    /// <summary>Both fingers of the current frame, when both are in.</summary>
    public bool TryGetFrameInputs(out FingerInput player1, out FingerInput player2)
    {
        player1 = player2 = default;
        if (Phase != LockstepPhase.Playing || !HasRemote(Frame) || !HasLocal(Frame)) return false;
        var mine = Frame < Delay ? FingerInput.Up : local[Frame % InputWindow];
        var theirs = Frame < Delay ? FingerInput.Up : remote[Frame % InputWindow];
        (player1, player2) = Hosting ? (mine, theirs) : (theirs, mine);
        return true;
    }

    /// <summary>The current frame has been simulated; <paramref name="stateHash"/> is taken after it.</summary>
    public void Advance(ulong stateHash)
    {
        if (Phase != LockstepPhase.Playing) return;
        int done = Frame;
        Frame++;
        if (done % HashInterval != 0) return;
        int slot = done / HashInterval % HashSlots;
        localHashes[slot] = stateHash;
        localHashFrames[slot] = done;
        Send(new NetMessage(NetMessageKind.Hash, Frame: done, Hash: stateHash));
        Compare(slot);
    }

    /// <summary>This side's match is over at the last simulated frame: the result is sent and compared with the other's.</summary>
    public void Finish(ulong stateHash, int winner)
    {
        if (Phase != LockstepPhase.Playing) return;
        localFinish = (Frame - 1, stateHash, winner);
        Send(new NetMessage(NetMessageKind.Finished, Frame: Frame - 1, Hash: stateHash, Winner: winner));
        Phase = LockstepPhase.Finishing;
        finishingSince = clock();
        CompareFinish();
    }

    /// <summary>Ends the match from this side (the player quit).</summary>
    public void Quit() => End("You left the match.");

    private bool HasLocal(int frame) => frame < Delay || localFrames[frame % InputWindow] == frame;

    private bool HasRemote(int frame) => frame < Delay || remoteFrames[frame % InputWindow] == frame;

    private void Receive(ReadOnlySpan<byte> data)
    {
        // What is still on its way once the match is over is no longer read.
        if (Phase == LockstepPhase.Ended) return;
        if (data.Length > 0 && data[0] == (byte)NetMessageKind.Input)
        {
            if (!AcceptInputs(data)) Dropped++;
            return;
        }
        if (!NetMessage.TryRead(data, out var m) || !Accept(m)) Dropped++;
    }

    /// <summary>Takes the frames of a batch that are still to run; the frames already run or already in are repeats.</summary>
    private bool AcceptInputs(ReadOnlySpan<byte> data)
    {
        Span<FingerInput> fingers = stackalloc FingerInput[InputBatch.MaxFrames];
        if (!InputBatch.TryRead(data, fingers, out int newest, out int count)) return false;
        // Fingers can overtake the reliable message that starts the match; they come again.
        if (Phase == LockstepPhase.Handshake && Hosting && Token != 0) return true;
        if (Phase is not (LockstepPhase.Playing or LockstepPhase.Finishing)) return false;
        // Nothing beyond the window: the other side can be ahead by the input delay only.
        if (newest >= Frame + InputWindow) return false;
        int first = newest - count + 1;
        for (int i = 0; i < count; i++)
        {
            int f = first + i;
            if (f < Math.Max(Frame, Delay)) continue;
            int slot = f % InputWindow;
            if (remoteFrames[slot] == f) continue;
            remote[slot] = fingers[i];
            remoteFrames[slot] = f;
            lastRemoteInputAt = clock();
        }
        return true;
    }

    private bool Accept(in NetMessage m)
    {
        switch (m.Kind)
        {
            case NetMessageKind.Hello when Hosting && Phase == LockstepPhase.Handshake && Token == 0:
                if (m.Protocol != NetMessage.ProtocolVersion)
                {
                    End($"The other player runs another version of the game (protocol {m.Protocol}, this one {NetMessage.ProtocolVersion}).");
                    return true;
                }
                Token = NewToken();
                Send(new NetMessage(NetMessageKind.Welcome, Protocol: NetMessage.ProtocolVersion, Token: Token,
                    Seed: OfferedSeed, Spear: OfferedSpear, Helmet: OfferedHelmet));
                return true;
            case NetMessageKind.Welcome when !Hosting && Phase == LockstepPhase.Handshake && sentHello:
                if (m.Protocol != NetMessage.ProtocolVersion)
                {
                    End($"The host runs another version of the game (protocol {m.Protocol}, this one {NetMessage.ProtocolVersion}).");
                    return true;
                }
                Token = m.Token;
                Seed = m.Seed;
                Spear = m.Spear;
                Helmet = m.Helmet;
                Delay = DelayFor(link.RoundTripMs);
                Send(new NetMessage(NetMessageKind.Ready, Token: Token, Delay: Delay));
                Start();
                return true;
            case NetMessageKind.Ready when Hosting && Phase == LockstepPhase.Handshake && Token != 0 && m.Token == Token:
                Seed = OfferedSeed;
                Spear = OfferedSpear;
                Helmet = OfferedHelmet;
                Delay = m.Delay;
                Start();
                return true;
            case NetMessageKind.Hash when Phase is LockstepPhase.Playing or LockstepPhase.Finishing:
            {
                if (m.Frame % HashInterval != 0 || Math.Abs(m.Frame - Frame) > HashInterval * (HashSlots / 2)) return false;
                int slot = m.Frame / HashInterval % HashSlots;
                remoteHashes[slot] = m.Hash;
                remoteHashFrames[slot] = m.Frame;
                Compare(slot);
                return true;
            }
            case NetMessageKind.Finished when Phase is LockstepPhase.Playing or LockstepPhase.Finishing && remoteFinish == null:
                if (Math.Abs(m.Frame - Frame) > InputWindow) return false;
                remoteFinish = (m.Frame, m.Hash, m.Winner);
                CompareFinish();
                return true;
            case NetMessageKind.Desync when Phase is LockstepPhase.Playing or LockstepPhase.Finishing:
                Desync($"The other player's game went out of step with this one at frame {m.Frame}.");
                return true;
            default:
                return false;
        }
    }

    private void Start()
    {
        Phase = LockstepPhase.Playing;
        nextLocalFrame = Delay;
        lastRemoteInputAt = clock();
    }

    private void Compare(int slot)
    {
        if (localHashFrames[slot] < 0 || localHashFrames[slot] != remoteHashFrames[slot]) return;
        if (localHashes[slot] == remoteHashes[slot]) return;
        int frame = localHashFrames[slot];
        Send(new NetMessage(NetMessageKind.Desync, Frame: frame));
        Desync($"The two games went out of step at frame {frame} (state {localHashes[slot]:x16} here, {remoteHashes[slot]:x16} there).");
    }

    private void CompareFinish()
    {
        if (localFinish is not { } mine || remoteFinish is not { } theirs) return;
        if (mine != theirs)
        {
            Send(new NetMessage(NetMessageKind.Desync, Frame: mine.Frame));
            Desync($"The two games ended differently (frame {mine.Frame} here, {theirs.Frame} there; state {mine.Hash:x16} here, {theirs.Hash:x16} there).");
            return;
        }
        AgreedWinner = mine.Winner;
        FinalHash = mine.Hash;
        End("The match is over.");
    }

    private void Desync(string message)
    {
        Desynced = true;
        End(message);
    }

    private void End(string message)
    {
        if (Phase == LockstepPhase.Ended) return;
        Phase = LockstepPhase.Ended;
        EndMessage = message;
    }

    private void Send(in NetMessage message)
    {
        int length = message.Write(sendBuffer);
        link.Send(sendBuffer.AsSpan(0, length));
    }

    private static uint NewToken()
    {
        uint token;
        do token = (uint)System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue);
        while (token == 0);
        return token;
    }
}
