using System.Numerics;
using Korvath.Combat;
using Korvath.Content.Player;
using Korvath.Engine.Content;
using Korvath.Engine.Input;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;
using Korvath.Core;

namespace Korvath.Tests.Combat;

/// <summary>A battlefield camera, scripted touches through the real input pipeline, a test spear and the player's figure.</summary>
public abstract class PlayerCombatTest : GameTest
{
    public const float Step = 0.02f;
    public const float SpearMass = 4.04f;
    public static readonly Vector2 Feet = new(-18.7f, -9.75f);

    protected PlayerCombatTest()
    {
        // The level's controller is a static the shared reset does not clear yet.
        Korvath.Level.SingleGameController_1.instance = null;
        GameLayers.Setup();
        var cam = new SceneObject("Main Camera") { Tag = Camera2D.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cam.AddComponent<Camera2D>();
        Camera.OrthographicSize = 15f;
        Input = new ScriptedInput();
        Host.Input.Source = Input;
        Resources.Register(PlayerAimingSpear.SpearPath + 0, TestSpear("spear_0"));
    }

    protected Camera2D Camera { get; }
    protected ScriptedInput Input { get; }
    protected PlayerRig Player { get; private set; } = null!;

    protected PlayerRig CreatePlayer(bool withHelmet = false)
    {
        Player = PlayerTemplate.Create(Feet, alignToScreen: false, withHelmet: withHelmet);
        Tick();
        return Player;
    }

    protected static Template TestSpear(string name) => new(name, root =>
    {
        root.Tag = "Arrow";
        root.Layer = GameLayers.Arrow;
        root.AddComponent<RigidBody2D>().Mass = SpearMass;
        var shaft = new SceneObject("collider", root.Transform) { Tag = "Arrow", Layer = GameLayers.Arrow };
        var box = shaft.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1.6f, 0.1f);
        box.IsTrigger = true;
        root.AddComponent<ArrowControllerD>();
    });

    protected void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Tick(Step);
    }

    protected void RunSeconds(float seconds) => Tick((int)MathF.Round(seconds / Step));

    protected Vector2 ScreenOf(Vector2 world)
    {
        var s = Camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A finger goes down at <paramref name="from"/> (world units), slides to <paramref name="to"/> in a few moves and lifts.</summary>
    protected void Drag(Vector2 from, Vector2 to, int moves = 5)
    {
        Input.Press(ScreenOf(from));
        Tick();
        for (int i = 1; i <= moves; i++)
        {
            Input.Move(ScreenOf(Vector2.Lerp(from, to, i / (float)moves)));
            Tick();
        }
        Input.Release();
        Tick();
    }

    /// <summary>Steps until the release frame has cloned the spear (at most a second).</summary>
    protected SceneObject? WaitForLaunch()
    {
        for (int i = 0; i < 50 && Player.Aiming.launchedSpear == null; i++) Tick();
        return Player.Aiming.launchedSpear;
    }
}
