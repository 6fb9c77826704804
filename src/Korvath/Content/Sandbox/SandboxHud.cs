/*
 * Writes the sandbox's counts and time scale into two labels, pulling them from the tagged
 * ragdolls, the launcher and the static spear counter.
 */
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Engine.Ui;

namespace Korvath.Content.Sandbox;

/// <summary>Shows what the sandbox is doing; refreshed a few times a second, not every frame.</summary>
public sealed class SandboxHud : Component
{
    public Text? Stats { get; set; }
    public Text? TimeScaleLabel { get; set; }
    public SandboxLauncher? Launcher { get; set; }

    private float nextRefresh;

    protected override void Update()
    {
        // Real time is used so that the labels keep refreshing, four times a second, when the
        // slider sets the time scale to zero.
        if (GameTime.RealTime < nextRefresh || Stats == null) return;
        nextRefresh = GameTime.RealTime + 0.25f;
        int ragdolls = SceneObject.FindAllWithTag(EngineSandboxScene.RagdollTag).Count;
        Stats.Value = $"Ragdolls {ragdolls}   Spears thrown {Launcher?.Thrown ?? 0}   Stuck {SandboxSpear.Stuck}";
        if (TimeScaleLabel != null) TimeScaleLabel.Value = $"Time scale {GameTime.TimeScale:0.00}";
    }
}
