using Korvath.Engine.Scenes;

namespace Korvath.Core;

/// <summary>Mirrors its own activity onto its objects (inverted when <see cref="Inverse"/>).</summary>
public sealed class EnableWithThis : Component
{
    public List<SceneObject> Objects = new();
    public bool Inverse;

    protected override void OnEnable() => SetAll(!Inverse);

    protected override void OnDisable() => SetAll(Inverse);

    private void SetAll(bool active)
    {
        foreach (var o in Objects) o?.SetActive(active);
    }
}
