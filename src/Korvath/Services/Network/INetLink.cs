namespace Korvath.Services.Network;

/// <summary>
/// A connection to one other player: reliable, ordered messages both ways. Everything happens
/// on the caller's thread inside <see cref="Poll"/>, so the game never sees a callback mid-frame.
/// </summary>
public interface INetLink : IDisposable
{
    /// <summary>Whether the other player is connected now.</summary>
    bool Connected { get; }

    /// <summary>The last measured round trip in milliseconds (0 until one is measured).</summary>
    int RoundTripMs { get; }

    /// <summary>Why the link ended, or null while it lives.</summary>
    string? ClosedReason { get; }

    /// <summary>Delivers what arrived since the last call to <paramref name="receive"/>, one message at a time.</summary>
    void Poll(NetReceive receive);

    /// <summary>
    /// Queues one message for the other player; ignored when nobody is connected. An unreliable
    /// message may be lost, repeated or overtaken; a reliable one arrives once, in order.
    /// </summary>
    void Send(ReadOnlySpan<byte> message, bool reliable = true);

    /// <summary>Says goodbye to the other player and closes the socket.</summary>
    void Close();
}

/// <summary>One message from the other player; the span is valid only during the call.</summary>
public delegate void NetReceive(ReadOnlySpan<byte> message);
