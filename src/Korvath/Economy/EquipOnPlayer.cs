using System.Numerics;
using Korvath.Combat;
using Korvath.Core;
using Korvath.Engine.Content;
using Korvath.Engine.Scenes;

namespace Korvath.Economy;

/// <summary>
/// The shop's preview figure: wears the equipped helmet, holds the equipped spear and shows the
/// equipped skill's icon. The shop calls <see cref="Refresh"/> after every purchase or equip.
/// </summary>
public sealed class EquipOnPlayer : Component
{
    public Transform? helmetParent;
    public PlayerAimingSpear? aiming;
    public SceneObject? heldSpear;

    /// <summary>Builds a helmet that no template was kept for (set by the figure's builder).</summary>
    public Func<int, Template>? buildHelmet;

    /// <summary>Draws the spear of an id on the held-spear object (set by the figure's builder).</summary>
    public Action<SceneObject, int>? dressHeldSpear;

    /// <summary>The spear drawn in the hand now (the template draws the equipped one at first).</summary>
    public int shownSpearId;

    /// <summary>One icon object per skill number; only the equipped skill's is shown.</summary>
    public SceneObject[] skillIcons = Array.Empty<SceneObject>();

    /// <summary>Shown only while the winter hat is worn.</summary>
    public SceneObject? specialHelmetMarker;

    /// <summary>The helmet on the figure, if any, and its number.</summary>
    public SceneObject? helmet;
    private int shownHelmetId = -1;

    protected override void Start() => Refresh();

    /// <summary>Puts on what changed since the last refresh.</summary>
    public void Refresh()
    {
        int id = InventoryState.currentHelmetId;
        if (helmet.IsAlive() != (id != HelmetCatalog.None) || id != shownHelmetId) SpawnHat();
        SpawnSpear();
        EquipSkill();
    }

    public void SpawnHat()
    {
        int id = InventoryState.currentHelmetId;
        shownHelmetId = id;
        specialHelmetMarker?.SetActive(id == HelmetCatalog.WinterHat);
        if (helmet.IsAlive()) Destroy(helmet);
        helmet = null;
        if (id == HelmetCatalog.None || helmetParent == null) return;
        var template = Resources.Load<Template>(HelmetCatalog.ResourcePrefix + id) ?? buildHelmet?.Invoke(id);
        if (template == null) return;
        var clone = template.Instantiate(new Vector3(-20f, -20f, 0f), helmetParent.Rotation, helmetParent);
        clone.Transform.LocalPosition = template.Position;
        clone.Transform.LocalRotation = Quaternion.Identity;
        if (clone.GetComponent<HelmetController>() is { } controller) controller.isPlayerHelmet = true;
        helmet = clone;
    }

    /// <summary>Hands the figure the equipped spear: the aiming's template and the spear drawn in the hand.</summary>
    public void SpawnSpear()
    {
        int id = InventoryState.currentSpearId;
        if (aiming != null) aiming.spearTemplate = Resources.Load<Template>(SpearCatalog.ResourcePath(id));
        if (heldSpear == null || shownSpearId == id) return;
        shownSpearId = id;
        var parts = heldSpear.Transform.Children;
        for (int i = parts.Count - 1; i >= 0; i--) Destroy(parts[i].SceneObject);
        dressHeldSpear?.Invoke(heldSpear, id);
    }

    public void EquipSkill()
    {
        for (int i = 0; i < skillIcons.Length; i++) skillIcons[i].SetActive(i == InventoryState.currentSkillId);
    }
}
