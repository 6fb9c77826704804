using Korvath.Content.Player;
using Korvath.Economy;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Level;
using Korvath.Modes.Autoplay;
using Korvath.Display;
using Korvath.Sounds;

namespace Korvath.Content.Battlefield;

/// <summary>What the battle shell has built, handed to the mode's steps and returned to the scene.</summary>
public sealed class Battle
{
    public required Camera2D Camera { get; init; }
    public required BattleHud.Parts Hud { get; init; }

    /// <summary>The object that carries the game's controllers (and the mode's own).</summary>
    public required SceneObject Controllers { get; init; }

    public required ScoreController Score { get; init; }
    public required SingleGameController_1 Game { get; init; }
    public required FloatingTextController Popups { get; init; }
    public required GameInventoryPanel Wallet { get; init; }
    public required SoundEffects Sounds { get; init; }

    /// <summary>The bot playing the player's side, when the run asked for one.</summary>
    public AutoplayBot? Bot { get; init; }

    /// <summary>The player standing now (a new one after every continue or revival); unset while the enemies are placed.</summary>
    public PlayerRig? Player { get; internal set; }

    /// <summary>The equipped protective skill's button and its binding to the current player's shields.</summary>
    public Combat.Skills.PlayerSkills? Skills { get; internal set; }

    /// <summary>The continue that stands the player up again; set once the mode's windows are built.</summary>
    public ContinueButton? Revival { get; internal set; }
}
