using System.Numerics;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Engine.Ui;
using Korvath.Level;

namespace Korvath.Content.Battlefield;

/// <summary>
/// On the practice field a fall is no defeat: a note says so, and a moment later the player stands
/// up again at full health while the field starts a fresh round (on the practice field every
/// enemy replaced at its spot). The enemies see the player down meanwhile, so nobody strikes at
/// the new player the moment it stands.
/// </summary>
public sealed class PracticeRevival : Component
{
    public const float StandUpDelay = 2.5f;
    public const float NoteFadeSeconds = 1.8f;
    public const string FallenText = "You fell. Up again in a moment…";
    public const string StoodUpText = "Back on your feet, at full health";

    public SingleGameController_1? game;
    public ContinueButton? revival;
    /// <summary>What the scene does for a fresh round once the player stands again.</summary>
    public Action? freshRound;

    private Panel? note;
    private Text? noteText;
    private float fadeLeft;

    /// <summary>How many times the player has stood up again in this run.</summary>
    public int Revivals { get; private set; }

    public bool Down { get; private set; }
    public bool NoteShown => note != null && note.SceneObject.ActiveSelf;
    public string NoteText => noteText?.Value ?? "";

    /// <summary>Adds the revival and its note (over the middle of the battlefield) to a scene where a fall is no defeat.</summary>
    public static PracticeRevival Create(Canvas canvas, SingleGameController_1 game, ContinueButton revival, Action? freshRound)
    {
        var panel = UiBuilder.Panel("Revival note", canvas.Transform, new Vector2(560f, 64f), new Vector2(0.5f, 0.5f), new Vector2(0f, 120f));
        panel.Color = BattleHud.CardColor;
        panel.RaycastTarget = false;
        var text = UiBuilder.Label(panel.Transform, "", UiStyle.BodySize, TextAlignment.MiddleCenter, UiStyle.TextColor);
        text.RaycastTarget = false;
        panel.SceneObject.SetActive(false);

        var component = game.SceneObject.AddComponent<PracticeRevival>();
        component.game = game;
        component.revival = revival;
        component.freshRound = freshRound;
        component.note = panel;
        component.noteText = text;
        game.playerFell = component.PlayerFell;
        return component;
    }

    public void PlayerFell()
    {
        if (Down) return;
        Down = true;
        // A defeat would bank the coins collected so far; a fall does too.
        GameInventoryPanel.instance?.SaveInventory();
        ShowNote(FallenText, fade: false);
        GameUtils.CallAfter(this, StandUpDelay, StandUp);
    }

    private void StandUp()
    {
        Down = false;
        Revivals++;
        RunReport.Add("revived");
        // The player first, so the fresh enemies take it as their target from their start.
        revival?.RespawnPlayer();
        freshRound?.Invoke();
        ShowNote(StoodUpText, fade: true);
    }

    private void ShowNote(string message, bool fade)
    {
        if (noteText != null)
        {
            noteText.Value = message;
            noteText.Color = UiStyle.TextColor;
        }
        if (note != null)
        {
            note.Color = BattleHud.CardColor;
            note.SceneObject.SetActive(true);
        }
        fadeLeft = fade ? NoteFadeSeconds : 0f;
    }

    protected override void Update()
    {
        if (fadeLeft <= 0f) return;
        fadeLeft -= GameTime.UnscaledDeltaTime;
        // Fully shown for the first half, then fading out.
        float alpha = Math.Clamp(fadeLeft / (NoteFadeSeconds / 2f), 0f, 1f);
        if (note != null) note.Color = BattleHud.CardColor.WithAlpha(BattleHud.CardColor.A * alpha);
        if (noteText != null) noteText.Color = UiStyle.TextColor.WithAlpha(alpha);
        if (fadeLeft <= 0f) note?.SceneObject.SetActive(false);
    }
}
