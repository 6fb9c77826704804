namespace Korvath.Modes.NetDuel;

public enum LockstepPhase
{
    /// <summary>Waiting for the other player to connect and agree on the match.</summary>
    Handshake,
    Playing,
    /// <summary>This side has seen the result and waits for the other's to compare.</summary>
    Finishing,
    /// <summary>Over: <see cref="LockstepSession.EndMessage"/> says how.</summary>
    Ended,
}
