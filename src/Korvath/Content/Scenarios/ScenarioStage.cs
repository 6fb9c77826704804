using Korvath.Content.Battlefield;
using Korvath.Content.Enemies;
using Korvath.Content.Player;
using Korvath.Engine;
using Korvath.Engine.Scenes;
using Korvath.Core;

namespace Korvath.Content.Scenarios;

/// <summary>
/// The practice field's camera, sky, ground and kill zones with the enemies' and spears' support
/// but no controllers, score or respawning: single fighters are put on it one by one.
/// </summary>
public static class ScenarioStage
{
    public const string Name = "ScenarioStage";

    /// <summary>Opens the empty stage (registering its scene on first use).</summary>
    public static void Open(EngineHost host)
    {
        if (!host.Scenes.Exists(Name)) host.Scenes.Register(Name, Build);
        host.Scenes.LoadNow(Name);
    }

    private static void Build()
    {
        GameLayers.Setup();
        BattlefieldStage.Build();
        EnemySide.AddToBattle(new SceneObject("Level"), Array.Empty<System.Numerics.Vector2>());
    }

    /// <summary>The player at the battle's spot, bare-headed, standing where it is put.</summary>
    public static PlayerRig Player() => PlayerTemplate.Create(BattlefieldStage.PlayerFeet, alignToScreen: false, withHelmet: false);
}
