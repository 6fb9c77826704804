using Korvath.Engine.Scenes;

namespace Korvath.Engine.Rendering;

/// <summary>
/// Something drawn in the world. Renderers are drawn by sorting layer, then sorting order, then
/// depth (farther first), then creation order. Subclasses that override enable or disable must
/// call the base so the renderer stays registered for drawing.
/// </summary>
public abstract class Renderer : Component
{
    private static long nextSequence;
    private string sortingLayerName = SortingLayers.Default;
    private int layerIndex;
    private int layerVersion;

    protected Renderer() => Sequence = Interlocked.Increment(ref nextSequence);

    /// <summary>Creation order; breaks ties in sorting.</summary>
    internal long Sequence { get; }

    internal float SortDepth;
    internal int SortLayer;
    internal bool Registered;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
            layerVersion = 0;
        }
    }

    public int SortingOrder { get; set; }

    /// <summary>Rank of <see cref="SortingLayerName"/> among the defined layers.</summary>
    public int SortingLayerIndex
    {
        get
        {
            if (layerVersion != SortingLayers.Version)
            {
                layerIndex = SortingLayers.IndexOf(sortingLayerName);
                layerVersion = SortingLayers.Version;
            }
            return layerIndex;
        }
    }

    /// <summary>Appends this renderer's primitives, projected to pixels, to the frame's list.</summary>
    protected internal abstract void Draw(RenderContext context);

    protected override void OnEnable() => SceneObject.Host.Rendering.AddRenderer(this);

    protected override void OnDisable() => SceneObject.Host.Rendering.RemoveRenderer(this);
}
