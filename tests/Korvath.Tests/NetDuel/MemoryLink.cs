using Korvath.Services.Network;

namespace Korvath.Tests.NetDuel;

/// <summary>Two ends of an in-memory link: what one sends, the other receives at its next poll.</summary>
public sealed class MemoryLink : INetLink
{
    private readonly Queue<byte[]> inbox = new();
    private MemoryLink? other;

    public static (MemoryLink Host, MemoryLink Client) Pair()
    {
        var a = new MemoryLink();
        var b = new MemoryLink();
        a.other = b;
        b.other = a;
        return (a, b);
    }

    public bool Connected => ClosedReason == null;
    public int RoundTripMs { get; set; } = 40;
    public string? ClosedReason { get; private set; }

    /// <summary>While false, everything sent is lost.</summary>
    public bool Delivers { get; set; } = true;

    /// <summary>While true, every unreliable message is lost (the reliable ones still arrive).</summary>
    public bool LosesUnreliable { get; set; }

    public List<byte[]> Sent { get; } = new();

    /// <summary>Puts raw bytes in this end's inbox, as if the other side had sent them.</summary>
    public void Inject(byte[] message) => inbox.Enqueue(message);

    public void Poll(NetReceive receive)
    {
        while (inbox.TryDequeue(out var m)) receive(m);
    }

    public void Send(ReadOnlySpan<byte> message, bool reliable = true)
    {
        if (!Connected) return;
        var copy = message.ToArray();
        Sent.Add(copy);
        if (Delivers && other is { Connected: true } && (reliable || !LosesUnreliable)) other.inbox.Enqueue(copy);
    }

    public void Close()
    {
        ClosedReason ??= "closed";
        if (other != null) other.ClosedReason ??= "The other player left.";
    }

    public void Dispose() => Close();
}
