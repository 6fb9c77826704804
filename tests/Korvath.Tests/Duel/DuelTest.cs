using System.Numerics;
using Korvath.Combat;
using Korvath.Content.Duel;
using Korvath.Content.Spears;
using Korvath.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Modes.Duel;

namespace Korvath.Tests.Duel;

/// <summary>Game tests inside the duel scene, with scripted input feeding the window's place in the pipeline.</summary>
public abstract class DuelTest : GameTest
{
    protected readonly ScriptedInput Input = new();

    protected PlayerSpawner_TwoPlayers Spawner { get; private set; } = null!;

    protected void OpenDuel()
    {
        Host.Input.Source = Input;
        Host.Scenes.Register(DuelScene.Name, DuelScene.Build);
        Host.Scenes.LoadNow(DuelScene.Name);
        Host.RunFrames(1);
        Spawner = SceneObject.FindObjectOfType<PlayerSpawner_TwoPlayers>()!;
    }

    protected SceneObject Player(int number) => (number == 1 ? Spawner.player1 : Spawner.player2)!;

    protected PlayerHPD Health(int number) => Player(number).GetComponent<PlayerHPD>()!;

    protected static Vector2 BodyOf(SceneObject player) => player.Transform.Find("body")!.Position.XY();

    protected static Vector2 ToScreen(Vector2 world) => Camera2D.Main!.WorldToScreenPoint(world.XY0()).XY();

    /// <summary>A spear that already hits players, flying from <paramref name="from"/> with <paramref name="velocity"/>.</summary>
    protected static SceneObject FlyingSpear(Vector2 from, Vector2 velocity, bool handedOver = true)
    {
        var spear = SpearTemplates.Spear(0).Instantiate(from, MathF.Atan2(velocity.Y, velocity.X) * MathUtil.Rad2Deg);
        if (handedOver) spear.AddComponent<ThrownSpearHandOver>().HandOver();
        spear.GetComponent<RigidBody2D>()!.Velocity = velocity;
        return spear;
    }

    /// <summary>Kills a player as a fatal hit does.</summary>
    protected void Kill(int number) => Player(number).GetComponent<P_Dead>()!.Dead();
}
