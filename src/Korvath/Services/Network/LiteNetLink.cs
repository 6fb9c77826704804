using System.Net;
using LiteNetLib;

namespace Korvath.Services.Network;

/// <summary>
/// The link over reliable UDP. A host listens and lets in exactly one peer that presents the
/// connection key; every later request is refused, so a match is never joined by a third party.
/// A peer that stays silent for <see cref="SilenceTimeoutMs"/> is dropped.
/// </summary>
public sealed class LiteNetLink : INetLink
{
    public const int SilenceTimeoutMs = 5000;
    public const int MaxMessageBytes = 1024;

    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;
    private readonly string key;
    private readonly bool hosting;
    private NetPeer? peer;
    private bool peerSeen;
    private NetReceive? receiving;

    private LiteNetLink(bool hosting, string key, int silenceTimeoutMs)
    {
        this.hosting = hosting;
        this.key = key;
        manager = new NetManager(listener)
        {
            DisconnectTimeout = silenceTimeoutMs,
            UnconnectedMessagesEnabled = false,
            AutoRecycle = true,
            UpdateTime = 5,
            PingInterval = 250,
            MaxConnectAttempts = 10,
        };
        listener.ConnectionRequestEvent += OnRequest;
        listener.PeerConnectedEvent += OnConnected;
        listener.PeerDisconnectedEvent += OnDisconnected;
        listener.NetworkReceiveEvent += OnReceive;
    }

    /// <summary>Listens on <paramref name="port"/>; a port that is taken ends the link at once with a message.</summary>
    public static LiteNetLink Host(int port, string key, int silenceTimeoutMs = SilenceTimeoutMs)
    {
        var link = new LiteNetLink(hosting: true, key, silenceTimeoutMs);
        if (!link.manager.Start(port)) link.ClosedReason = $"The port {port} is in use or cannot be opened.";
        return link;
    }

    /// <summary>Connects to a host; an address that does not resolve ends the link at once with a message.</summary>
    public static LiteNetLink Join(string address, int port, string key, int silenceTimeoutMs = SilenceTimeoutMs)
    {
        var link = new LiteNetLink(hosting: false, key, silenceTimeoutMs);
        if (!link.manager.Start())
        {
            link.ClosedReason = "No local port could be opened.";
            return link;
        }
        IPAddress? ip = NetUtils.ResolveAddress(address);
        if (ip == null) link.ClosedReason = $"The address {address} cannot be found.";
        else if (link.manager.Connect(new IPEndPoint(ip, port), key) == null) link.ClosedReason = $"Cannot connect to {address}:{port}.";
        return link;
    }

    /// <summary>The port the socket is bound to (the host's, to read out to the other player).</summary>
    public int LocalPort => manager.LocalPort;

    public bool Connected => peer is { ConnectionState: ConnectionState.Connected } && ClosedReason == null;

    public int RoundTripMs => peer?.RoundTripTime ?? 0;

    public string? ClosedReason { get; private set; }

    public void Poll(NetReceive receive)
    {
        receiving = receive;
        try { manager.PollEvents(); }
        finally { receiving = null; }
    }

    public void Send(ReadOnlySpan<byte> message, bool reliable = true)
    {
        if (!Connected || message.Length > MaxMessageBytes) return;
        peer!.Send(message, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
    }

    public void Close()
    {
        peer?.Disconnect();
        manager.Stop(sendDisconnectMessages: true);
        ClosedReason ??= "The match was closed.";
    }

    public void Dispose() => Close();

    private void OnRequest(ConnectionRequest request)
    {
        if (!hosting || peerSeen || ClosedReason != null)
        {
            request.Reject();
            return;
        }
        var accepted = request.AcceptIfKey(key);
        if (accepted == null) return;
        peer = accepted;
        peerSeen = true;
    }

    private void OnConnected(NetPeer connected)
    {
        if (hosting && connected != peer)
        {
            connected.Disconnect();
            return;
        }
        peer = connected;
        peerSeen = true;
    }

    private void OnDisconnected(NetPeer gone, DisconnectInfo info)
    {
        if (gone != peer) return;
        ClosedReason ??= info.Reason switch
        {
            DisconnectReason.ConnectionFailed => "Nobody answered at that address.",
            DisconnectReason.ConnectionRejected => "The host refused the connection (another key, or a match already running).",
            DisconnectReason.Timeout => "The other player stopped answering.",
            DisconnectReason.RemoteConnectionClose or DisconnectReason.DisconnectPeerCalled => "The other player left.",
            DisconnectReason.HostUnreachable or DisconnectReason.NetworkUnreachable => "The other machine cannot be reached.",
            _ => $"The connection was lost ({info.Reason}).",
        };
    }

    private void OnReceive(NetPeer from, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (from != peer || receiving == null || ClosedReason != null) return;
        var bytes = reader.GetRemainingBytesSpan();
        if (bytes.Length > MaxMessageBytes) return;
        receiving(bytes);
    }
}
