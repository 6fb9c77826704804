/*
 * Applies the helmet and spear ids held in InventoryState to a duel character. Awake loads the
 * helmet, finds the aiming and health components and attaches the helmet; Start then sets the
 * thrown spear's template and the sprites shown in the hand. A missing template, parent or sprite
 * entry skips just the step that needs it.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Content;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Modes.Duel;

/// <summary>
/// Dresses a duel character in the single player's equipment: the current helmet on the head and
/// the current spear in the hand (both players wear the same). A figure facing left wears the
/// helmet mirrored.
/// </summary>
public sealed class PlayerEquipment_TwoPlayers : Component
{
    public const string HelmetPath = "Prefabs/Helmets/Helmet_";

    public Template? helmetTemplate;
    public Vector2 helmetLocalPosition;
    public SceneObject? helmetParent;
    public SpriteRenderer? spearSprite;
    public SpriteRenderer? spearTipSprite;
    public PlayerAimingSpear_TwoPlayers? aiming;
    public PlayerHPD? health;
    public bool facesLeft;

    protected override void Awake()
    {
        int helmetId = InventoryState.currentHelmetId;
        // An id of 0 or below means no helmet is worn.
        bool wearsHelmet = helmetId > 0;
        if (wearsHelmet)
        {
            helmetTemplate = Resources.Load<Template>(HelmetPath + helmetId);
            if (helmetTemplate != null) helmetLocalPosition = new Vector2(helmetTemplate.Position.X, helmetTemplate.Position.Y);
        }
        aiming ??= GetComponent<PlayerAimingSpear_TwoPlayers>();
        // Must come before PutOnHelmet, which hands the new helmet to health.
        health ??= GetComponent<PlayerHPD>();
        if (wearsHelmet) PutOnHelmet();
    }

    private void PutOnHelmet()
    {
        if (helmetTemplate == null || helmetParent == null) return;
        var clone = helmetTemplate.Instantiate(new Vector3(-20f, -20f, 0f), helmetParent.Transform.Rotation, helmetParent.Transform);
        float side = facesLeft ? -1f : 1f;
        // The position given at instantiation is replaced here by the template's own offset, with
        // x negated for a figure facing left: 0.5 becomes -0.5.
        clone.Transform.LocalPosition = new Vector3(helmetLocalPosition.X * side, helmetLocalPosition.Y, 0f);
        if (facesLeft) clone.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var helmet = clone.GetComponent<HelmetController>();
        if (helmet == null) return;
        helmet.isPlayerHelmet = true;
        if (health != null) health.helmet = helmet;
    }

    protected override void Start() => SpawnSpear();

    public void SpawnSpear()
    {
        int id = InventoryState.currentSpearId;
        // If no template loads for this id, the one already assigned stays in use.
        if (aiming != null) aiming.spearTemplate = Resources.Load<Template>(PlayerAimingSpear.SpearPath + id) ?? aiming.spearTemplate;
        if (EquipmentSprites.instance is not { } sprites) return;
        // The cast to uint turns a negative id into a huge number, so one comparison rejects ids
        // both below zero and past the end; the sprite then stays as it was.
        if (spearSprite != null && (uint)id < (uint)sprites.spearSpritesA.Count) sprites.spearSpritesA[id].ApplyTo(spearSprite);
        if (spearTipSprite != null && (uint)id < (uint)sprites.spearSpritesB.Count) sprites.spearSpritesB[id].ApplyTo(spearTipSprite);
    }
}
