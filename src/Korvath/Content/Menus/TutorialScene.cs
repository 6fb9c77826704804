using Korvath.Engine.Scenes;
using Korvath.Navigation;

namespace Korvath.Content.Menus;

/// <summary>"Tutorial": until the lesson exists, a gate that marks it done and opens the scene asked for.</summary>
public static class TutorialScene
{
    public const string Name = "Tutorial";

    public static void Build()
    {
        MenuBackdrop.Build();
        new SceneObject("Tutorial").AddComponent<TutorialGate>();
    }
}
