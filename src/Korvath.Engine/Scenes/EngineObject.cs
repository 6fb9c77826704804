namespace Korvath.Engine.Scenes;

/// <summary>Base of scene objects and components: a name and a liveness flag.</summary>
public abstract class EngineObject
{
    public string Name { get; set; } = "";

    /// <summary>True once the object was actually destroyed (at the end of the frame it was asked).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Asks for destruction at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        EngineHost.Current.Objects.RequestDestroy(obj, delay);
    }

    public override string ToString() => Name;
}

public static class EngineObjectExtensions
{
    /// <summary>Not null and not destroyed: what "still exists" means to the game.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? obj) =>
        obj is not null && !obj.IsDestroyed;
}
