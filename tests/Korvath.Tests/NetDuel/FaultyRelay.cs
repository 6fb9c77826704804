using System.Net;
using System.Net.Sockets;

namespace Korvath.Tests.NetDuel;

/// <summary>
/// A UDP relay on the loopback between a client and a host that loses, delays and reorders
/// datagrams. Delays count turns of the relay's loop (each turn waits about a millisecond). It
/// forwards at most <see cref="MaxDatagrams"/> and stops by itself after <see cref="MaxTurns"/>;
/// with <see cref="CutAfter"/> set, everything after that many is lost.
/// </summary>
public sealed class FaultyRelay : IDisposable
{
    private readonly Socket front = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly Socket back = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly IPEndPoint hostEnd;
    private readonly Random random;
    private readonly PriorityQueue<(Socket Via, EndPoint To, byte[] Data, int Order), long> pending = new();
    private readonly Thread thread;
    private volatile bool stop;
    private EndPoint? clientEnd;

    public FaultyRelay(int hostPort, int seed)
    {
        hostEnd = new IPEndPoint(IPAddress.Loopback, hostPort);
        random = new Random(seed);
        front.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        back.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        thread = new Thread(Run) { IsBackground = true, Name = "Faulty relay" };
    }

    public int Port => ((IPEndPoint)front.LocalEndPoint!).Port;
    public double LossChance { get; init; }
    /// <summary>Each datagram is held back for up to this many turns.</summary>
    public int MaxDelayTurns { get; init; }
    public int? CutAfter { get; init; }
    public int MaxDatagrams { get; init; } = 200_000;
    public int MaxTurns { get; init; } = 90_000;

    public int Forwarded { get; private set; }
    public int Lost { get; private set; }

    /// <summary>Datagrams sent on after one that arrived later than them.</summary>
    public int Reordered { get; private set; }

    public void Start() => thread.Start();

    private void Run()
    {
        var buffer = new byte[2048];
        long turn = 0;
        int seen = 0;
        int lastOrder = -1;
        for (; !stop && turn < MaxTurns; turn++)
        {
            foreach (var (socket, fromClient) in new[] { (front, true), (back, false) })
            {
                while (socket.Available > 0)
                {
                    EndPoint from = new IPEndPoint(IPAddress.Any, 0);
                    int n = socket.ReceiveFrom(buffer, ref from);
                    if (fromClient) clientEnd = from;
                    seen++;
                    bool cut = CutAfter is int c && seen > c;
                    if (cut || seen > MaxDatagrams || random.NextDouble() < LossChance)
                    {
                        Lost++;
                        continue;
                    }
                    var to = fromClient ? hostEnd : clientEnd;
                    if (to == null) continue;
                    long due = turn + (MaxDelayTurns > 0 ? random.Next(MaxDelayTurns + 1) : 0);
                    pending.Enqueue((fromClient ? back : front, to, buffer.AsSpan(0, n).ToArray(), seen), due);
                }
            }
            while (pending.TryPeek(out var d, out long at) && at <= turn)
            {
                pending.Dequeue();
                d.Via.SendTo(d.Data, d.To);
                Forwarded++;
                if (d.Order < lastOrder) Reordered++;
                lastOrder = Math.Max(lastOrder, d.Order);
            }
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        stop = true;
        if (thread.IsAlive) thread.Join(2000);
        front.Dispose();
        back.Dispose();
    }
}
