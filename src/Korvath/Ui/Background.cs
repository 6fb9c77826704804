using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Ui;

/// <summary>The picture behind the battlefield chosen in the settings: one object kept across scene loads.</summary>
public sealed class Background : Component
{
    public static Background? instance;
    public static bool created;

    public SpriteRenderer? renderer;
    public List<Sprite> pictures = new();

    public void ChangeBackground()
    {
    }

    public void SetBackground()
    {
    }

    internal static void Reset()
    {
        instance = null;
        created = false;
    }
}
