using System.Numerics;
using Korvath.Combat.Skills;
using Korvath.Content.Shop;
using Korvath.Core.Settings;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Level;

namespace Korvath.Content.Battlefield;

/// <summary>
/// The skill button in the battle's bottom-right corner, out of the way of the throwing drag: the
/// skill's picture in a ring that drains while the shield is up and fills again over the cool-down,
/// with the key that does the same shown under it. There is one button per shield kind; the
/// skills show the equipped one.
/// </summary>
public static class SkillButtons
{
    public const float Size = 112f;
    public const float Ring = 9f;
    public static readonly Vector2 Margin = new(-28f, 34f);

    public sealed record Parts(SceneObject Button, Image Fill, Image Cover, SceneObject PlainIcon, SceneObject AltIcon);

    /// <summary>
    /// Builds the three buttons on <paramref name="canvas"/> and hands them to <paramref name="skills"/>;
    /// returns the object that holds them, which the battle hides with the rest of its interface at a defeat.
    /// </summary>
    public static SceneObject Create(Canvas canvas, PlayerSkills skills)
    {
        var holder = UiBuilder.Stretched("Skills", canvas.Transform);
        var energy = Build(holder, "EnergySkill", 0, skills.UseEquipped, KeyAction.Skill, null);
        var bow = Build(holder, "BowSkill", 1, skills.UseEquipped, KeyAction.Skill, null);
        var flying = Build(holder, "FlyingSkill", 2, skills.UseEquipped, KeyAction.Skill, KeyAction.FlyingShieldSpin);
        skills.energyButton = energy.Button;
        skills.energyFill = energy.Fill;
        skills.energyIcon = energy.Cover;
        skills.energyPlainIcon = energy.PlainIcon;
        skills.energyReflectIcon = energy.AltIcon;
        skills.bowButton = bow.Button;
        skills.bowFill = bow.Fill;
        skills.bowIcon = bow.Cover;
        skills.bowPlainIcon = bow.PlainIcon;
        skills.bowReflectIcon = bow.AltIcon;
        skills.flyingButton = flying.Button;
        skills.flyingFill = flying.Fill;
        skills.flyingIcon = flying.Cover;
        skills.flyingPlainIcon = flying.PlainIcon;
        skills.flyingAltIcon = flying.AltIcon;
        return holder.SceneObject;
    }

    private static Parts Build(UiRect holder, string name, int kind, Action onClick, KeyAction key, KeyAction? second)
    {
        var button = UiBuilder.Button(name, holder.Transform, "", new Vector2(Size, Size), new Vector2(1f, 0f), Margin, onClick, UiStyle.PanelColor);
        var disc = (Image)button.TargetGraphic!;
        disc.Shape = ImageShape.Ellipse;
        disc.OutlineWidth = 3f;
        disc.OutlineColor = UiStyle.PanelBorderColor;
        var t = button.Transform;

        var fill = Part(t, "Ring", Size - 6f, Color.White);
        fill.FillMethod = FillMethod.Radial360;
        var face = Part(t, "Face", Size - 6f - 2f * Ring, UiStyle.PanelColor);
        var plain = SkillIconArt.Build(face.Transform, kind, Size - 30f, new Vector2(0.5f, 0.5f), Vector2.Zero);
        var alt = SkillIconArt.Build(face.Transform, kind + 3, Size - 30f, new Vector2(0.5f, 0.5f), Vector2.Zero);
        alt.SetActive(false);
        var cover = Part(t, "Cover", Size - 6f - 2f * Ring, Color.Clear);

        var pill = UiBuilder.Image("Key", t, new Vector2(second == null ? 78f : 104f, 26f), UiStyle.TrackColor.WithAlpha(0.92f),
            new Vector2(0.5f, 0f), new Vector2(0f, -14f), 13f);
        pill.RaycastTarget = false;
        var label = UiBuilder.Label(pill.Transform, "", 16f, TextAlignment.MiddleCenter, UiStyle.TextColor);
        label.RaycastTarget = false;
        var hint = pill.SceneObject.AddComponent<SkillKeyHint>();
        hint.label = label;
        hint.key = key;
        hint.second = second;

        button.SceneObject.AddComponent<HideWhenLevelComplete>();
        button.SceneObject.SetActive(false);
        return new Parts(button.SceneObject, fill, cover, plain, alt);
    }

    private static Image Part(Transform parent, string name, float size, Color color)
    {
        var image = UiBuilder.Image(name, parent, new Vector2(size, size), color, new Vector2(0.5f, 0.5f));
        image.Shape = ImageShape.Ellipse;
        image.RaycastTarget = false;
        return image;
    }
}
