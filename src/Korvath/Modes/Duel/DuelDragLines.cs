using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Modes.Duel;

/// <summary>The drag of each side's finger drawn as a line from where it went down to where it is, while it is down.</summary>
public sealed class DuelDragLines : Component
{
    public Multi_Touch_System_K? touchSystem;
    public LineRenderer? left;
    public LineRenderer? right;

    protected override void LateUpdate()
    {
        if (touchSystem == null) return;
        Show(left, !touchSystem.slot0Free, touchSystem.start0, touchSystem.current0);
        Show(right, !touchSystem.slot1Free, touchSystem.start1, touchSystem.current1);
    }

    private static void Show(LineRenderer? line, bool down, Vector2 start, Vector2 current)
    {
        if (line == null) return;
        line.Enabled = down && start != current;
        if (!line.Enabled) return;
        line.SetPosition(0, new Vector3(start, 0f));
        line.SetPosition(1, new Vector3(current, 0f));
    }
}
