using Korvath.Level;

namespace Korvath.Content.Battlefield;

/// <summary>
/// What sets one kind of battle apart on the shared shell: the name of its controllers' object,
/// what brings its enemies (placed before the player stands, so the practice field's fighters
/// stand in the order they always have), and its windows over the interface, among them what
/// comes when the player falls; that step returns the continue that stands the player up again.
/// </summary>
public sealed record BattleMode(string ControllersName, Action<Battle> Enemies, Func<Battle, ContinueButton> Windows);
