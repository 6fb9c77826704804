using System.Numerics;
using Korvath.Engine.Diagnostics;

namespace Korvath.Engine.Rendering;

/// <summary>
/// Turns the scene into the frame's draw list: world renderers sorted by layer and order and
/// projected through the main camera, then the UI canvases on top. Renderers and cameras
/// register themselves while enabled, so building walks nothing else.
/// </summary>
public sealed class RenderSystem
{
    private readonly List<Camera2D> cameras = new();
    private Renderer[] renderers = new Renderer[256];
    private int rendererCount;
    private readonly RenderContext context = new();
    private readonly List<Action<byte[]?>> captureRequests = new();
    private readonly List<Action<byte[]?>> captureBatch = new();

    internal RenderSystem(EngineHost host) => Host = host;

    /// <summary>This host's sorting layers in drawing order (see <see cref="SortingLayers"/>).</summary>
    internal string[] SortingLayerNames = { SortingLayers.Backgrond, SortingLayers.Default };

    internal int SortingLayerVersion = SortingLayers.NextVersion();

    internal EngineHost Host { get; }

    public ScreenInfo Screen { get; } = new();

    /// <summary>The last frame's list (kept for screenshots and tests).</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>How many world renderers are enabled and active.</summary>
    public int RendererCount => rendererCount;

    /// <summary>The first active camera tagged "MainCamera", else the first active camera.</summary>
    public Camera2D? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag(Camera2D.MainCameraTag)) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>A world point in draw-list pixels (origin top-left, y down) through the main camera.</summary>
    public Vector2 WorldToScreenPixels(Vector3 world)
    {
        var cam = MainCamera;
        if (cam == null) return new Vector2(world.X, world.Y);
        var p = Vector3.Transform(world, cam.WorldToPixels);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Builds the draw list without drawing it (headless runs and tests).</summary>
    public DrawList Build(ITextMeasurer measurer)
    {
        var previous = Host.Enter();
        try { return BuildList(measurer); }
        finally { EngineHost.Leave(previous); }
    }

    private DrawList BuildList(ITextMeasurer measurer)
    {
        var list = DrawList;
        list.Clear();
        // The list covers the whole window; the game's area is its top part, a kept strip below it.
        list.Width = Screen.Width;
        list.Height = Screen.WindowHeight;
        var cam = MainCamera;
        if (cam != null)
        {
            list.Background = cam.BackgroundColor;
            DrawWorld(list, cam, measurer);
        }
        else
        {
            list.Background = Color.Black;
        }
        Host.Ui.Draw(list, measurer);
        return list;
    }

    internal void Render(IRenderer renderer)
    {
        renderer.Draw(Build(renderer));
        if (captureRequests.Count > 0) ServeCaptures(renderer as IScreenCapture);
    }

    /// <summary>
    /// Asks for a PNG of this frame once it is drawn (before the frame's end-of-frame routines).
    /// Without a renderer that can read the screen back, the answer is null at once.
    /// </summary>
    public void CapturePngAtEndOfFrame(Action<byte[]?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (Host.Renderer is not IScreenCapture)
        {
            done(null);
            return;
        }
        captureRequests.Add(done);
    }

    private void ServeCaptures(IScreenCapture? capture)
    {
        byte[]? png = null;
        try
        {
            png = capture?.CapturePng();
        }
        catch (Exception e)
        {
            Log.Error($"Reading the screen back failed: {e.Message}");
        }
        captureBatch.AddRange(captureRequests);
        captureRequests.Clear();
        foreach (var done in captureBatch)
        {
            try { done(png); }
            catch (Exception e) { Log.Error($"A screenshot callback failed: {e}"); }
        }
        captureBatch.Clear();
    }

    private void DrawWorld(DrawList list, Camera2D cam, ITextMeasurer measurer)
    {
        var view = cam.WorldToCamera;
        for (int i = 0; i < rendererCount; i++)
        {
            var r = renderers[i];
            r.SortLayer = r.SortingLayerIndex;
            // Rounded so that rounding noise of a turned camera does not reorder objects on one plane.
            r.SortDepth = MathF.Round(Vector3.Transform(r.Transform.Position, view).Z * 1000f);
        }
        SortRenderers();
        context.Begin(list, cam, measurer);
        for (int i = 0; i < rendererCount; i++)
        {
            var r = renderers[i];
            try
            {
                r.Draw(context);
            }
            catch (Exception e)
            {
                Log.Error($"{r.GetType().Name} on '{r.SceneObject.Name}' failed to draw: {e.Message}");
            }
        }
    }

    // The order barely changes between frames, so an insertion sort over last frame's order is
    // close to linear, stable and allocation-free.
    private void SortRenderers()
    {
        for (int i = 1; i < rendererCount; i++)
        {
            var item = renderers[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(renderers[j], item))
            {
                renderers[j + 1] = renderers[j];
                j--;
            }
            renderers[j + 1] = item;
        }
    }

    private static bool DrawsAfter(Renderer a, Renderer b)
    {
        if (a.SortLayer != b.SortLayer) return a.SortLayer > b.SortLayer;
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder > b.SortingOrder;
        if (a.SortDepth != b.SortDepth) return a.SortDepth < b.SortDepth;
        return a.Sequence > b.Sequence;
    }

    /// <summary>The renderers in the order the last build drew them (tests and tools).</summary>
    public ReadOnlySpan<Renderer> DrawOrder => new(renderers, 0, rendererCount);

    internal void AddRenderer(Renderer r)
    {
        if (r.Registered) return;
        r.Registered = true;
        if (rendererCount == renderers.Length) Array.Resize(ref renderers, renderers.Length * 2);
        renderers[rendererCount++] = r;
    }

    internal void RemoveRenderer(Renderer r)
    {
        if (!r.Registered) return;
        r.Registered = false;
        int i = Array.IndexOf(renderers, r, 0, rendererCount);
        if (i < 0) return;
        Array.Copy(renderers, i + 1, renderers, i, rendererCount - i - 1);
        renderers[--rendererCount] = null!;
    }

    internal void AddCamera(Camera2D c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    internal void RemoveCamera(Camera2D c) => cameras.Remove(c);
}
