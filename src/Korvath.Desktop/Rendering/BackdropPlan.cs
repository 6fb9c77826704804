using System.Numerics;
using System.Runtime.CompilerServices;
using Korvath.Engine.Rendering;
using Korvath.Display;

namespace Korvath.Desktop.Rendering;

/// <summary>
/// Decides which commands of a draw list the backdrop picture stands for: the leading ones that
/// stayed identical over the last frames, and one later still run (the ground behind drifting
/// clouds) when nothing drawn between keeps clear of it, since disjoint shapes look the same
/// in either order.
/// </summary>
public sealed class BackdropPlan
{
    // A picture pays off when the layers it replaces cover more than the one copy it costs.
    private const double MinScreensCovered = 1.25;
    // A later still run must cover this much to be worth re-rendering the picture for it.
    private const double MinLaterScreens = 0.1;
    // Commands must have stood still for this many frames before they are worth a picture.
    public const int FramesStill = 3;
    // Soft edges reach this far outside a shape's outline.
    private const float EdgeReach = 3f;

    private ulong[] hashes = new ulong[256];
    private ulong[] previous = new ulong[256];
    private ulong[] own = new ulong[256];
    private ulong[] previousOwn = new ulong[256];
    private int[] stillFrames = new int[256];
    private int previousLength;
    private readonly int[] recentCommon = new int[FramesStill];
    private int frame;
    private int pictureLength;
    private ulong pictureHash;
    private int pictureWidth, pictureHeight;
    private Color pictureBackground;
    private int laterFrom, laterTo;
    private ulong laterHash;
    private RectF laterBounds;

    /// <summary>How many leading commands the picture stands for (0: no picture, draw everything).</summary>
    public int PrefixLength => pictureLength;

    /// <summary>Start of the later run the picture also stands for (equal to <see cref="LaterTo"/> when none).</summary>
    public int LaterFrom => laterFrom;

    /// <summary>End (exclusive) of the later run the picture also stands for.</summary>
    public int LaterTo => laterTo;

    /// <summary>
    /// Compares this frame's list with the last ones. True when a new picture of commands
    /// [0, <see cref="PrefixLength"/>) and [<see cref="LaterFrom"/>, <see cref="LaterTo"/>) should be rendered now.
    /// </summary>
    public bool Update(DrawList list)
    {
        int length = HashPrefix(list);
        int common = 0;
        int limit = Math.Min(length, previousLength);
        while (common < limit && hashes[common] == previous[common]) common++;
        for (int i = 0; i < length; i++)
            stillFrames[i] = i < previousLength && own[i] == previousOwn[i] ? Math.Min(stillFrames[i] + 1, FramesStill) : 0;

        bool pictureValid = pictureLength > 0 && pictureLength <= length && hashes[pictureLength - 1] == pictureHash
                            && pictureWidth == list.Width && pictureHeight == list.Height
                            && list.Background == pictureBackground
                            && LaterStillValid(list, length);
        if (!pictureValid) Forget();

        // The prefix that held still over the last few frames is the one worth a picture.
        recentCommon[frame++ % FramesStill] = common;
        int still = int.MaxValue;
        foreach (int c in recentCommon) still = Math.Min(still, c);
        still = Math.Min(still, length);
        int prefix = Math.Max(still, pictureLength);
        var (from, to) = FindLater(list, prefix, length);
        bool longerPrefix = still > pictureLength;
        bool newLater = to > from && (from != laterFrom || to != laterTo) && Covered(list, from, to) >= MinLaterScreens;
        bool render = (longerPrefix || newLater) && Covered(list, 0, prefix) + Covered(list, from, to) >= MinScreensCovered;
        if (render) Commit(list, prefix, from, to);

        (hashes, previous) = (previous, hashes);
        (own, previousOwn) = (previousOwn, own);
        previousLength = length;
        return render;
    }

    /// <summary>No picture: every command is drawn until one is planned again.</summary>
    public void Forget()
    {
        pictureLength = 0;
        laterFrom = laterTo = 0;
    }

    private void Commit(DrawList list, int length, int from, int to)
    {
        pictureLength = length;
        // The hashes of this frame are still in the current arrays at this point.
        pictureHash = length > 0 ? hashes[length - 1] : 0;
        pictureWidth = list.Width;
        pictureHeight = list.Height;
        pictureBackground = list.Background;
        laterFrom = from;
        laterTo = to;
        laterHash = RunHash(from, to);
        laterBounds = Bounds(list, from, to);
    }

    /// <summary>The later run is unchanged and what is drawn before it still keeps clear of it.</summary>
    private bool LaterStillValid(DrawList list, int length)
    {
        if (laterTo == laterFrom) return true;
        if (laterTo > length || RunHash(laterFrom, laterTo) != laterHash) return false;
        return !Overlaps(list, pictureLength, laterFrom, laterBounds);
    }

    /// <summary>
    /// The first run after <paramref name="prefix"/> that held still, kept clear of the moving
    /// commands before it, and covers enough to matter; an empty range when there is none.
    /// </summary>
    private (int From, int To) FindLater(DrawList list, int prefix, int length)
    {
        int i = prefix;
        while (i < length)
        {
            while (i < length && stillFrames[i] < FramesStill) i++;
            int from = i;
            while (i < length && stillFrames[i] >= FramesStill) i++;
            if (i == from) break;
            if (Covered(list, from, i) < MinLaterScreens) continue;
            if (!Overlaps(list, prefix, from, Bounds(list, from, i))) return (from, i);
            // Whatever follows would have to keep clear of this run as well: stop here.
            break;
        }
        return (length, length);
    }

    private static bool Overlaps(DrawList list, int from, int to, RectF bounds)
    {
        for (int i = from; i < to; i++)
        {
            var b = Bounds(list, i, i + 1);
            if (b.X < bounds.XMax && bounds.X < b.XMax && b.Y < bounds.YMax && bounds.Y < b.YMax) return true;
        }
        return false;
    }

    private static RectF Bounds(DrawList list, int from, int to)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = from; i < to; i++)
        {
            foreach (var v in list.Vertices(list[i]))
            {
                min = Vector2.Min(min, v);
                max = Vector2.Max(max, v);
            }
        }
        if (min.X > max.X) return default;
        return new RectF(min.X - EdgeReach, min.Y - EdgeReach, max.X - min.X + 2 * EdgeReach, max.Y - min.Y + 2 * EdgeReach);
    }

    /// <summary>Screens' worth of area commands [from, to) cover.</summary>
    private static double Covered(DrawList list, int from, int to)
    {
        double area = 0;
        for (int i = from; i < to; i++)
            area += Math.Abs(Engine.Mathematics.MathUtil.SignedArea(list.Vertices(list[i])));
        return area / Math.Max(1.0, (double)list.Width * list.Height);
    }

    private ulong RunHash(int from, int to)
    {
        ulong h = 14695981039346656037UL;
        for (int i = from; i < to; i++) h = Mix(h, own[i]);
        return h;
    }

    /// <summary>
    /// Each leading shape's and picture's own hash, and running hashes of the prefix, up to the
    /// first text or clip.
    /// </summary>
    private int HashPrefix(DrawList list)
    {
        if (hashes.Length < list.Count)
        {
            int size = Math.Max(list.Count, hashes.Length * 2);
            Array.Resize(ref hashes, size);
            Array.Resize(ref own, size);
            Array.Resize(ref stillFrames, size);
        }
        ulong running = 14695981039346656037UL ^ (ulong)list.Width << 32 ^ (ulong)list.Height;
        int n = 0;
        for (; n < list.Count; n++)
        {
            ref readonly var c = ref list[n];
            if (c.Kind is not (DrawKind.Polygon or DrawKind.TexturedQuad)) break;
            ulong h = Mix(14695981039346656037UL, (ulong)c.Kind << 32 | (uint)(c.Color.R8 | c.Color.G8 << 8 | c.Color.B8 << 16 | c.Color.A8 << 24));
            h = Mix(h, c.Inner ? 1UL : 0UL);
            if (c.Texture != null)
            {
                h = Mix(h, (ulong)(uint)RuntimeHelpers.GetHashCode(c.Texture) << 32 | (uint)c.Texture.Version);
                h = Mix(h, Bits(c.Source.X, c.Source.Y));
                h = Mix(h, Bits(c.Source.Width, c.Source.Height));
            }
            foreach (var v in list.Vertices(c)) h = Mix(h, Bits(v.X, v.Y));
            own[n] = h;
            running = Mix(running, h);
            hashes[n] = running;
        }
        if (previous.Length < hashes.Length)
        {
            Array.Resize(ref previous, hashes.Length);
            Array.Resize(ref previousOwn, hashes.Length);
        }
        return n;
    }

    private static ulong Bits(float a, float b) =>
        (ulong)BitConverter.SingleToUInt32Bits(a) << 32 | BitConverter.SingleToUInt32Bits(b);

    private static ulong Mix(ulong h, ulong x)
    {
        h ^= x;
        h *= 0x100000001B3UL;
        return h ^ (h >> 29);
    }
}
