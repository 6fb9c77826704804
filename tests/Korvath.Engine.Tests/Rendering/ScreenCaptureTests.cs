/*
 * Checks when a screen capture requested from the renderer is answered: after the next drawn
 * frame, or at once when there is no renderer.
 */
using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Tests.Rendering;

public sealed class ScreenCaptureTests : EngineTest
{
    private sealed class FakeRenderer : IRenderer, IScreenCapture
    {
        public int Frames;
        public void Draw(DrawList list) => Frames++;
        /// <summary>
        /// The single byte is the number of frames drawn so far, so the picture tells when it was
        /// taken.
        /// </summary>
        public byte[]? CapturePng() => new[] { (byte)Frames };
        public Vector2 MeasureText(string text, float fontSize) => Vector2.Zero;
    }

    [Fact]
    public void A_capture_is_answered_after_that_frame_is_drawn()
    {
        var renderer = new FakeRenderer();
        Host.Renderer = renderer;
        Host.RunFrames(2);
        byte[]? got = null;
        Host.Rendering.CapturePngAtEndOfFrame(png => got = png);
        Assert.Null(got);
        Host.RunFrames(1);
        // Two frames before the request plus one after; a 2 would mean the capture came before the
        // draw.
        Assert.Equal(new byte[] { 3 }, got);

        Host.Renderer = null;
        bool answered = false;
        // With nothing to draw, the callback gets null without waiting for a frame.
        Host.Rendering.CapturePngAtEndOfFrame(png => answered = png == null);
        Assert.True(answered);
    }
}
