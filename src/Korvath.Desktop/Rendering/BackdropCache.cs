using System.Numerics;
using System.Runtime.CompilerServices;
using Korvath.Engine.Rendering;
using Raylib_cs;

namespace Korvath.Desktop.Rendering;

/// <summary>
/// Keeps the unchanging back of the picture (sky, hills, ground: the first commands of the list
/// that stay identical from frame to frame) as one picture, so that a frame copies it once
/// instead of blending every layer again. Software GL pays for every pixel of every layer;
/// the back layers alone cover several screens.
/// </summary>
internal sealed class BackdropCache : IDisposable
{
    // A picture pays off when the layers it replaces cover more than the one copy it costs.
    private const double MinScreensCovered = 1.25;
    // The prefix must have stood still for this many frames before it is worth a picture.
    private const int FramesStill = 3;

    private readonly Action<DrawList, int, int> drawRange;
    private ulong[] hashes = new ulong[256];
    private ulong[] previous = new ulong[256];
    private int previousLength;
    private readonly int[] recentCommon = new int[FramesStill];
    private int frame;
    private RenderTexture2D picture;
    private int pictureLength;
    private ulong pictureHash;
    private Engine.Rendering.Color pictureBackground;

    /// <param name="drawRange">Draws commands [from, to) of a list in list pixels.</param>
    public BackdropCache(Action<DrawList, int, int> drawRange) => this.drawRange = drawRange;

    /// <summary>How many commands the picture stands for (0: none, draw everything).</summary>
    public int CoveredCommands => pictureLength;

    /// <summary>
    /// Call before the frame begins: compares the list's back layers with the last frames and
    /// renders a new picture when they have settled. Returns how many leading commands the
    /// picture replaces.
    /// </summary>
    public int Prepare(DrawList list)
    {
        int length = HashPrefix(list);
        int common = 0;
        int limit = Math.Min(length, previousLength);
        while (common < limit && hashes[common] == previous[common]) common++;

        bool pictureValid = pictureLength > 0 && pictureLength <= length && hashes[pictureLength - 1] == pictureHash
                            && picture.Texture.Width == list.Width && picture.Texture.Height == list.Height
                            && list.Background == pictureBackground;
        if (!pictureValid) pictureLength = 0;

        // The prefix that held still over the last few frames is the one worth a picture.
        recentCommon[frame++ % FramesStill] = common;
        int still = int.MaxValue;
        foreach (int c in recentCommon) still = Math.Min(still, c);
        if (still > pictureLength && Covered(list, still) >= MinScreensCovered) Render(list, still);

        (hashes, previous) = (previous, hashes);
        previousLength = length;
        return pictureLength;
    }

    /// <summary>Copies the picture over the whole list area, opaque, without blending.</summary>
    public void DrawPicture(DrawList list)
    {
        if (pictureLength == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom-up.
        Raylib.DrawTexturePro(picture.Texture, new Rectangle(0, 0, list.Width, -list.Height),
            new Rectangle(0, 0, list.Width, list.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Drop()
    {
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        picture = default;
        pictureLength = 0;
    }

    public void Dispose() => Drop();

    private void Render(DrawList list, int length)
    {
        if (picture.Id == 0 || picture.Texture.Width != list.Width || picture.Texture.Height != list.Height)
        {
            Drop();
            picture = Raylib.LoadRenderTexture(list.Width, list.Height);
            if (picture.Id == 0) return;
        }
        var bg = list.Background;
        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(new Raylib_cs.Color(bg.R8, bg.G8, bg.B8, (byte)255));
        drawRange(list, 0, length);
        Raylib.EndTextureMode();
        pictureLength = length;
        // The hashes of this frame are still in the current array at this point.
        pictureHash = hashes[length - 1];
        pictureBackground = bg;
    }

    /// <summary>Screens' worth of area the first <paramref name="length"/> commands cover.</summary>
    private static double Covered(DrawList list, int length)
    {
        double area = 0;
        for (int i = 0; i < length; i++)
            area += Math.Abs(Engine.Mathematics.MathUtil.SignedArea(list.Vertices(list[i])));
        return area / Math.Max(1.0, (double)list.Width * list.Height);
    }

    /// <summary>Running hashes of the leading shapes and pictures, up to the first text or clip.</summary>
    private int HashPrefix(DrawList list)
    {
        if (hashes.Length < list.Count) Array.Resize(ref hashes, Math.Max(list.Count, hashes.Length * 2));
        ulong h = 14695981039346656037UL ^ (ulong)list.Width << 32 ^ (ulong)list.Height;
        int n = 0;
        for (; n < list.Count; n++)
        {
            ref readonly var c = ref list[n];
            if (c.Kind is not (DrawKind.Polygon or DrawKind.TexturedQuad)) break;
            h = Mix(h, (ulong)c.Kind << 32 | (uint)(c.Color.R8 | c.Color.G8 << 8 | c.Color.B8 << 16 | c.Color.A8 << 24));
            if (c.Texture != null)
            {
                h = Mix(h, (ulong)(uint)RuntimeHelpers.GetHashCode(c.Texture) << 32 | (uint)c.Texture.Version);
                h = Mix(h, Bits(c.Source.X, c.Source.Y));
                h = Mix(h, Bits(c.Source.Width, c.Source.Height));
            }
            foreach (var v in list.Vertices(c)) h = Mix(h, Bits(v.X, v.Y));
            hashes[n] = h;
        }
        if (previous.Length < hashes.Length) Array.Resize(ref previous, hashes.Length);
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
