using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Core;

/// <summary>
/// A kill zone: whatever enters its trigger is destroyed; a spear or enemy spear is destroyed
/// with the object it hangs on (its parent).
/// </summary>
public sealed class ObjectDestroyer : Component
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var parent = other.Transform.Parent;
        if (GameTags.IsSpear(other) && parent != null)
        {
            Destroy(parent.SceneObject);
            return;
        }
        Destroy(other.SceneObject);
        if (!GameTags.IsGround(other)) DebugLog.Log("other.name = " + other.SceneObject.Name);
    }

    /// <summary>A solid collision removes the whole other body (its body's object when it has one).</summary>
    protected override void OnCollisionEnter2D(Collision2D collision) => Destroy(collision.SceneObject);
}
