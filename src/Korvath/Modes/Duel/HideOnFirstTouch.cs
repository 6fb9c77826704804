using Korvath.Engine.Input;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Level;

namespace Korvath.Modes.Duel;

/// <summary>Hides its object at the first finger put down, at a pause, or after <see cref="seconds"/> of real time.</summary>
public sealed class HideOnFirstTouch : Component
{
    public float seconds = 8f;

    /// <summary>Which fingers count (the scene leaves out the bot's, so a person gets time to read).</summary>
    public Func<int, bool> counts = static _ => true;

    private float shownFor;

    protected override void Update()
    {
        shownFor += GameTime.UnscaledDeltaTime;
        bool touched = false;
        for (int i = 0; i < GameInput.TouchCount; i++)
        {
            var touch = GameInput.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && counts(touch.FingerId)) touched = true;
        }
        if (touched || shownFor >= seconds || PauseGame.instance is { paused: true }) SceneObject.SetActive(false);
    }
}
