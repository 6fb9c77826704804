using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;

namespace Korvath.Core;

/// <summary>When created, leaves exactly one of its objects active, chosen at random.</summary>
public sealed class RandomObjectEnabler : Component
{
    public List<SceneObject> Objects = new();

    protected override void Awake()
    {
        if (Objects.Count == 0) return;
        foreach (var o in Objects) o?.SetActive(false);
        Objects[Rand.Range(0, Objects.Count)]?.SetActive(true);
    }
}
