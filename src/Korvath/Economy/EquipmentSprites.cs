using Korvath.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Economy;

/// <summary>How one part of an item looks in a figure's hand: its outline and its colour.</summary>
public readonly record struct SpriteLook(Shape Shape, Color Color)
{
    public void ApplyTo(SpriteRenderer renderer)
    {
        renderer.Shape = Shape;
        renderer.Color = Color;
    }
}

/// <summary>
/// The looks of every spear in a hand, by spear number: the shafts (<see cref="spearSpritesA"/>)
/// and the heads (<see cref="spearSpritesB"/>). The duel's figures read them to hold the equipped spear.
/// </summary>
public sealed class EquipmentSprites : Component
{
    private static SessionState S => GameSession.Get<SessionState>();

    public static EquipmentSprites? instance { get => S.instance; set => S.instance = value; }

    public List<SpriteLook> spearSpritesA = new();
    public List<SpriteLook> spearSpritesB = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public EquipmentSprites? instance;
    }
}
