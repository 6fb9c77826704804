using Korvath.Engine;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Battlefield;

/// <summary>Moves the backdrop's clouds slowly across the sky; one that leaves on one side comes back on the other.</summary>
public sealed class CloudDrift : Component
{
    /// <summary>Clouds wrap between these local x values, wider than any window's view.</summary>
    public float leftEdge = -48f;
    public float rightEdge = 48f;

    private readonly List<Transform> clouds = new();
    private readonly List<float> speeds = new();

    /// <summary>Adds a cloud that drifts <paramref name="speed"/> units a second to the right.</summary>
    public void Add(Transform cloud, float speed)
    {
        clouds.Add(cloud);
        speeds.Add(speed);
    }

    protected override void Update()
    {
        float dt = EngineHost.Current.Time.DeltaTime;
        float span = rightEdge - leftEdge;
        for (int i = 0; i < clouds.Count; i++)
        {
            var cloud = clouds[i];
            if (!cloud.SceneObject.IsAlive()) continue;
            var p = cloud.LocalPosition;
            p.X += speeds[i] * dt;
            if (p.X > rightEdge) p.X -= span;
            cloud.LocalPosition = p;
        }
    }
}
