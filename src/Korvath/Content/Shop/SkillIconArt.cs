/*
 * Draws a skill's icon from overlapping ellipses under one square root object. Build picks the
 * drawing and colours from the skill number, and Part makes each ellipse. All measures but the
 * outlines scale with the given size, so the same code serves the shop cards and the larger icons
 * beside the Back button.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Content.Shop;

/// <summary>
/// The protective skills' icons: a bubble for the energy shield, a wooden arc for the bow shield,
/// orbiting balls for the flying shield; the reflecting kinds are drawn in gold.
/// </summary>
public static class SkillIconArt
{
    private static readonly Color Energy = Color.FromHex("#6EC8FF");
    private static readonly Color Wood = Color.FromHex("#A8743F");
    private static readonly Color Orb = Color.FromHex("#8BF0D8");
    private static readonly Color Gold = Color.FromHex("#F2C94C");

    public static SceneObject Build(Transform parent, int skill, float size, Vector2 anchor, Vector2 position)
    {
        var root = UiBuilder.Rect("Skill" + skill, parent, anchor, position, new Vector2(size, size));
        // Numbers 3 to 5 repeat the shapes of 0 to 2 in gold: skill 4 gives 4 % 3 = 1, the arc.
        bool reflecting = skill >= 3;
        var disc = Part(root.Transform, "Disc", size, Vector2.Zero, UiStyle.PanelColor);
        disc.OutlineWidth = 3f;
        disc.OutlineColor = reflecting ? Gold : UiStyle.PanelBorderColor;
        switch (skill % 3)
        {
            case 0:
                var bubble = Part(root.Transform, "Bubble", size * 0.66f, Vector2.Zero, (reflecting ? Gold : Energy).WithAlpha(0.45f));
                bubble.OutlineWidth = 3f;
                bubble.OutlineColor = reflecting ? Gold : Energy;
                Part(root.Transform, "Shine", size * 0.16f, new Vector2(-size * 0.12f, size * 0.12f), Color.White.WithAlpha(0.8f));
                break;
            case 1:
                Part(root.Transform, "Arc", size * 0.7f, Vector2.Zero, reflecting ? Gold : Wood);
                // Covers the arc's left side in the disc's own colour, leaving a crescent on the
                // right, 0.19 of the size at its thickest. It must be drawn after the arc and keep
                // the disc's colour.
                Part(root.Transform, "ArcCut", size * 0.6f, new Vector2(-size * 0.14f, 0f), UiStyle.PanelColor);
                break;
            default:
                Part(root.Transform, "Core", size * 0.2f, Vector2.Zero, UiStyle.TextMutedColor);
                for (int i = 0; i < 3; i++)
                {
                    // Starts straight up and steps a third of a turn, giving 90, 210 and 330
                    // degrees.
                    float a = MathF.PI / 2f + i * MathF.Tau / 3f;
                    Part(root.Transform, "Orb" + i, size * 0.22f, new Vector2(MathF.Cos(a), MathF.Sin(a)) * size * 0.27f, reflecting ? Gold : Orb);
                }
                break;
        }
        return root.SceneObject;
    }

    private static Image Part(Transform parent, string name, float size, Vector2 offset, Color color)
    {
        var image = UiBuilder.Image(name, parent, new Vector2(size, size), color, new Vector2(0.5f, 0.5f), offset);
        image.Shape = ImageShape.Ellipse;
        image.RaycastTarget = false;
        return image;
    }
}
