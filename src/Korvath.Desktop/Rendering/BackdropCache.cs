using System.Runtime.InteropServices;
using Korvath.Engine.Rendering;
using Raylib_cs;
using Korvath.Display;

namespace Korvath.Desktop.Rendering;

/// <summary>
/// Keeps the unchanging back of the picture (sky, hills, ground: commands of the list that stay
/// identical from frame to frame, as <see cref="BackdropPlan"/> picks them) as one picture, so
/// that a frame copies it once instead of blending every layer again. Software GL pays for every
/// pixel of every layer; the back layers alone cover several screens.
/// </summary>
internal sealed class BackdropCache : IDisposable
{
    private readonly Action<DrawList, int, int> drawRange;
    private readonly BackdropPlan plan = new();
    private RenderTexture2D picture;

    /// <param name="drawRange">Draws commands [from, to) of a list in list pixels.</param>
    public BackdropCache(Action<DrawList, int, int> drawRange) => this.drawRange = drawRange;

    /// <summary>Start of the later run the picture also stands for (equal to <see cref="LaterTo"/> when none).</summary>
    public int LaterFrom => plan.LaterFrom;

    /// <summary>End (exclusive) of the later run the picture also stands for.</summary>
    public int LaterTo => plan.LaterTo;

    /// <summary>
    /// Call before the frame begins: renders a new picture when the plan asks for one. Returns
    /// how many leading commands the picture replaces; <see cref="LaterFrom"/>..<see cref="LaterTo"/>
    /// are replaced as well.
    /// </summary>
    public int Prepare(DrawList list)
    {
        if (plan.Update(list)) Render(list);
        return plan.PrefixLength;
    }

    // GL framebuffer targets and the colour buffer bit, as rlgl expects them.
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint AnyFramebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    /// <summary>
    /// Copies the picture over the whole frame. A framebuffer blit is a plain copy; drawing it
    /// as a textured quad would run every pixel through the fragment path of a software GL.
    /// </summary>
    public void DrawPicture(DrawList list)
    {
        if (plan.PrefixLength == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, picture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, list.Width, list.Height, 0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), ColorBufferBit);
        Rlgl.BindFramebuffer(AnyFramebuffer, 0);
    }

    // The binding declares this call without its parameters.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight,
        int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public void Drop()
    {
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        picture = default;
        plan.Forget();
    }

    public void Dispose() => Drop();

    private void Render(DrawList list)
    {
        if (picture.Id == 0 || picture.Texture.Width != list.Width || picture.Texture.Height != list.Height)
        {
            if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
            picture = Raylib.LoadRenderTexture(list.Width, list.Height);
            if (picture.Id == 0)
            {
                plan.Forget();
                return;
            }
        }
        var bg = list.Background;
        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(new Raylib_cs.Color(bg.R8, bg.G8, bg.B8, (byte)255));
        drawRange(list, 0, plan.PrefixLength);
        drawRange(list, plan.LaterFrom, plan.LaterTo);
        Raylib.EndTextureMode();
    }
}
