using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Content;
using Korvath.Engine.Scenes;

namespace Korvath.Level;

/// <summary>
/// One enemy kind as the waves name it: its id, its role in the schedule and the resource path
/// of the template to clone. The template is looked up when it is needed, so kinds registered
/// after the data still resolve.
/// </summary>
public sealed class SpawnWrapperSO
{
    public string ID = "";
    public UnitType Type;

    /// <summary>Resource path of the enemy template (<see cref="EnemyTemplatePath"/> plus the id).</summary>
    public string EnemyTemplate = "";

    /// <summary>The template, or null (with an error logged once) when nothing is registered at the path.</summary>
    public Template? ResolveTemplate()
    {
        var template = Resources.Load<Template>(EnemyTemplate);
        if (template == null && !missingReported)
        {
            missingReported = true;
            DebugLog.LogError($"Enemy kind \"{ID}\": no enemy template is registered at \"{EnemyTemplate}\"; its units are left out.");
        }
        return template;
    }

    private bool missingReported;

    /// <summary>The template's readable name (the gallery lists it), or the id when the template is missing.</summary>
    public string TemplateName => Resources.Load<Template>(EnemyTemplate)?.Name ?? ID;

    /// <summary>Clones the template (under <paramref name="parent"/>, feet at <paramref name="feet"/>); null when it cannot be cloned.</summary>
    public SpawnedEnemy? Spawn(System.Numerics.Vector2 feet, Transform? parent = null)
    {
        var template = ResolveTemplate();
        if (template == null) return null;
        return SpawnFrom(template, feet, parent, ID);
    }

    /// <summary>Clones any enemy template; null (logged) when the clone has no death component.</summary>
    public static SpawnedEnemy? SpawnFrom(Template template, System.Numerics.Vector2 feet, Transform? parent, string id)
    {
        var root = template.Instantiate(feet, 0f, parent);
        var death = root.GetComponent<E_dead>();
        if (death == null)
        {
            DebugLog.LogError($"Enemy kind \"{id}\": the template \"{template.Name}\" has no death component; it is removed.");
            EngineObject.Destroy(root);
            return null;
        }
        return new SpawnedEnemy(root, death.onDead);
    }
}
