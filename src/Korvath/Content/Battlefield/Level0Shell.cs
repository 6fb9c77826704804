using Korvath.Economy;
using Korvath.Engine.Rendering;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Modes.Autoplay;
using Korvath.Ui;

namespace Korvath.Content.Battlefield;

/// <summary>What the battle scene's shell has built, handed to <see cref="Level0Scene.Populate"/> so the fighters can be wired to it.</summary>
public sealed record Level0Shell(
    Camera2D Camera,
    Canvas Canvas,
    ScoreController Score,
    SingleGameController_1 Game,
    FloatingTextController Popups,
    GameInventoryPanel Wallet,
    SoundEffects Sounds,
    AutoplayBot? Bot);
