using Korvath.Combat.Skills;
using Korvath.Content.Battlefield;
using Korvath.Core;
using Korvath.Engine;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Scenarios;

/// <summary>Each protective skill raised on the practice field, archers shooting at it.</summary>
public static class SkillScenarios
{
    public const string Prefix = "shield-";

    /// <summary>Long enough for the archers' first arrows to be on their way.</summary>
    public const float RaiseAfterSeconds = 1.5f;

    public static IEnumerable<Scenario> All()
    {
        for (int skill = 0; skill < InventoryState.SkillCount; skill++)
        {
            int id = skill;
            yield return new Scenario(Prefix + id, $"skill {id} raised on the practice field, {RaiseAfterSeconds} s in", host => Raise(host, id));
        }
    }

    public static void Raise(EngineHost host, int skill)
    {
        InventoryState.LoadInventory();
        InventoryState.currentSkillId = skill;
        host.Scenes.LoadNow(Level0Scene.Name);
        host.RunSeconds(RaiseAfterSeconds);
        SceneObject.FindObjectOfType<PlayerSkills>()?.UseEquipped();
        host.RunFrames(2);
    }
}
