/*
 * Builds the busy battlefield from scene objects and components, and offers its frame as two
 * halves, Update and Draw, so that a caller can time them apart. The constructor resets the host,
 * registers Build as a scene and loads it straight away. Build reads its counts, sizes and launch
 * values from Battlefield, so the counts must be set before an instance is made. Draw works on
 * whatever state the last Update left behind.
 */
using System.Numerics;
using Korvath.Content.Sandbox;
using Korvath.Engine;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Bench;

/// <summary>
/// The busy battlefield on the whole engine: ragdolls of 8 hinged parts, spears flying or stuck,
/// 3 particle emitters and an interface, stepped and turned into a draw list each frame.
/// </summary>
public sealed class EngineBattlefield
{
    /// <summary>
    /// Both the spears' layer and the pair switched off in Build use this number, so the two stay
    /// in step.
    /// </summary>
    private const int ArrowLayer = 8;
    private readonly EngineHost host;

    public EngineBattlefield()
    {
        host = EngineHost.Reset();
        host.Scenes.Register("Battlefield", Build);
        host.Scenes.LoadNow("Battlefield");
    }

    /// <summary>
    /// Counts rigid body components. The ground is given only a collider here, while the bare
    /// side's count includes its static ground body.
    /// </summary>
    public int BodyCount => host.Objects.FindAllOfType<RigidBody2D>().Count;

    /// <summary>Input, fixed steps, updates, routines: everything but the drawing.</summary>
    public void Update(float dt) => host.Tick(dt);

    /// <summary>Turning the scene into the frame's draw list.</summary>
    public void Draw() => host.Rendering.Build(EstimatedTextMeasurer.Instance);

    private static void Build()
    {
        Layers.Define(ArrowLayer, "arrow");
        // Spears would otherwise pair up with each other here but not on the bare side, which
        // masks its spear category out, and the two costs could not be compared.
        Physics2D.SetLayerCollision(ArrowLayer, ArrowLayer, false);
        var cam = new SceneObject("Main Camera") { Tag = Camera2D.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 6f, -10f);
        cam.AddComponent<Camera2D>().OrthographicSize = 20f;

        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -1f, 0f);
        // Centred at y = -1 and 2 high, so the top surface lies at y = 0.
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(200f, 2f);
        ground.AddComponent<SpriteRenderer>().Style(Color.FromHex("#6B4F35")).Shape = Shape.Box(200f, 2f);

        for (int i = 0; i < Battlefield.Ragdolls; i++)
            SandboxRagdoll.Build(Battlefield.RagdollOrigin(i), Color.FromHex("#B5473A"));

        for (int i = 0; i < Battlefield.Projectiles; i++)
        {
            var (pos, vel, stuck) = Battlefield.Projectile(i);
            var spear = new SceneObject("spear") { Layer = ArrowLayer };
            spear.Transform.Position = new Vector3(pos, 0f);
            var body = spear.AddComponent<RigidBody2D>();
            body.Mass = Battlefield.SpearMass;
            var collider = spear.AddComponent<BoxCollider2D>();
            collider.Size = new Vector2(Battlefield.SpearLength, 0.12f);
            collider.IsTrigger = true;
            spear.AddComponent<SpriteRenderer>().Style(Color.FromBytes(140, 95, 50), 0.02f).Shape = Shape.Box(Battlefield.SpearLength, 0.09f);
            spear.AddComponent<TrailRenderer>().Time = 0.2f;
            // The index lets the component ask Battlefield for this spear's own launch point once
            // it has fallen to y = -20 or below.
            spear.AddComponent<BenchProjectile>().Index = i;
            body.Velocity = stuck ? Vector2.Zero : vel;
            // Stuck spears stay in the scene but out of the simulation, and BenchProjectile
            // returns early for them. With 150 spears, indices 0 to 49 are stuck.
            if (stuck) body.Simulated = false;
        }

        for (int i = 0; i < 3; i++)
        {
            var emitter = new SceneObject("Emitter");
            // The three emitters stand at x = -20, 0 and 20.
            emitter.Transform.Position = new Vector3(-20f + i * 20f, 4f, 0f);
            var ps = emitter.AddComponent<ParticleSystem>();
            ps.Main.Loop = true;
            ps.Main.MaxParticles = 200;
            ps.Emission.RateOverTime = 60f;
            ps.Shape.Kind = ParticleShapeKind.Circle;
        }

        var canvas = UiBuilder.Canvas("Canvas");
        var panel = UiBuilder.Panel("Info", canvas.Transform, new Vector2(400f, 80f), new Vector2(0f, 1f), new Vector2(20f, -20f));
        UiBuilder.Label(panel.Transform, "Busy battlefield", UiStyle.HeadingSize);
        UiBuilder.Button("Button", canvas.Transform, "Pause", new Vector2(200f, 56f), new Vector2(1f, 1f), new Vector2(-20f, -20f));
        UiBuilder.Slider("Slider", canvas.Transform, new Vector2(240f, 16f), new Vector2(0.5f, 0f), new Vector2(0f, 40f));
    }
}
