using System.Numerics;
using Korvath.Engine.Scenes;

namespace Korvath.Modes.MenuBattle;

/// <summary>
/// The arrows of the menu's battle, used again and again: an arrow whose time is up comes back
/// here hidden and goes out with the next shot, so an hour of battle builds no more arrows than
/// a minute does.
/// </summary>
public sealed class ME_Quiver : Component
{
    private readonly Stack<ME_Arrow> idle = new();

    /// <summary>Arrows built so far (the quiver's size).</summary>
    public int Built { get; private set; }

    public int Idle => idle.Count;

    /// <summary>An arrow at <paramref name="position"/> ready to fly: one that came back, or a new one of <paramref name="template"/>.</summary>
    public ME_Arrow? Take(Template template, Vector3 position, Quaternion rotation)
    {
        while (idle.Count > 0)
        {
            var arrow = idle.Pop();
            if (!arrow.IsAlive()) continue;
            arrow.Transform.SetParent(null);
            arrow.Transform.Position = position;
            arrow.Transform.Rotation = rotation;
            arrow.SceneObject.SetActive(true);
            arrow.Rearm();
            return arrow;
        }
        var fresh = template.Instantiate(position, rotation).GetComponent<ME_Arrow>();
        if (fresh == null) return null;
        Built++;
        fresh.quiver = this;
        return fresh;
    }

    /// <summary>Takes an arrow back, hidden, wherever it was stuck.</summary>
    public void Return(ME_Arrow arrow)
    {
        if (!arrow.IsAlive() || !arrow.SceneObject.ActiveSelf) return;
        arrow.SceneObject.SetActive(false);
        arrow.Transform.SetParent(Transform);
        idle.Push(arrow);
    }
}
