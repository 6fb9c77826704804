/*
 * Keeps the live hiders in one session list, joined in Awake and left in OnDestroy, so that the
 * static Hide and Show can move them together. Hide records where each element stood before moving
 * it, and Show puts it back there.
 */
using Korvath.Core;
using System.Numerics;
using Korvath.Engine.Scenes;

namespace Korvath.Ui;

/// <summary>A menu element moved off screen while a full-screen window covers the menu.</summary>
public sealed class MainMenuHiders : Component
{
    private static SessionState S => GameSession.Get<SessionState>();

    private static List<MainMenuHiders> All => S.All;

    public Vector3 hiddenPosition = new(-5000f, 0f, 0f);
    public Vector3 shownPosition;

    protected override void Awake()
    {
        // Gives Show a valid place to return to even when no Hide came first.
        shownPosition = Transform.LocalPosition;
        All.Add(this);
    }

    protected override void OnDestroy() => All.Remove(this);

    public static void Hide()
    {
        foreach (var hider in All)
        {
            // Without this skip, a second Hide would record the off-screen spot as shownPosition.
            if (hider.Transform.LocalPosition == hider.hiddenPosition) continue;
            hider.shownPosition = hider.Transform.LocalPosition;
            hider.Transform.LocalPosition = hider.hiddenPosition;
        }
    }

    public static void Show()
    {
        foreach (var hider in All) hider.Transform.LocalPosition = hider.shownPosition;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public readonly List<MainMenuHiders> All = new();
    }
}
