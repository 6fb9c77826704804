using Korvath.Core;
using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Tweening;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Sounds;

namespace Korvath.Ui;

/// <summary>One level on the map: passed (number and best stars), current (marked) or locked (padlock and number).</summary>
public sealed class LevelMapItem : Component
{
    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>Every item settles its lock before another lock pulses.</summary>
    public static event Action? resetLockPulses { add => S.resetLockPulses += value; remove => S.resetLockPulses -= value; }

    public Button? Button;
    public SceneObject? Lock;
    public SceneObject? Swords;
    public Text? Textfield;
    public SceneObject? StarsHolder;
    public LevelCompleteStar[] Stars = [];
    public UiRect? NumberHolder;
    /// <summary>Where the number sits: above the stars of a passed level, in the middle of the current one, under the padlock of a locked one.</summary>
    public Vector2 NumberPosition;
    public Vector2 CurrentNumberPosition;
    public Vector2 LockedNumberPosition;

    public int levelNumber;
    public LevelMapController? controller;
    public bool isCurrent;
    public bool IsLocked { get; private set; }

    protected override void Awake() => resetLockPulses += ResetLockPulse;

    protected override void OnDestroy() => resetLockPulses -= ResetLockPulse;

    public void SetPassed()
    {
        SetNumberAndInfoButton();
        isCurrent = false;
        IsLocked = false;
        Lock?.SetActive(false);
        Swords?.SetActive(false);
        StarsHolder?.SetActive(true);
        int stars = LevelController.GetStars(levelNumber);
        for (int i = 0; i < Stars.Length; i++) Stars[i].Lit = i < stars;
    }

    public void SetCurrent()
    {
        SetNumberAndInfoButton();
        ShowNumber(CurrentNumberPosition, UiStyle.TextColor);
        isCurrent = true;
        IsLocked = false;
        Lock?.SetActive(false);
        Swords?.SetActive(true);
        StarsHolder?.SetActive(false);
    }

    public void SetLocked()
    {
        isCurrent = false;
        IsLocked = true;
        // The number stays readable under the padlock, so the trail can be followed to any level.
        ShowNumber(LockedNumberPosition, UiStyle.TextMutedColor);
        Swords?.SetActive(false);
        StarsHolder?.SetActive(false);
        Lock?.SetActive(true);
        Button?.OnClick.RemoveAllListeners();
        Button?.OnClick.AddListener(LockedReaction);
    }

    private void ShowNumber(Vector2 position, Korvath.Engine.Rendering.Color color)
    {
        if (Textfield == null) return;
        Textfield.Value = levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Textfield.Color = color;
        Textfield.SceneObject.SetActive(true);
        if (NumberHolder != null) NumberHolder.AnchoredPosition = position;
    }

    private void SetNumberAndInfoButton()
    {
        ShowNumber(NumberPosition, UiStyle.TextColor);
        Button?.OnClick.RemoveAllListeners();
        Button?.OnClick.AddListener(OpenInfo);
    }

    // The item sounds its own presses (the scene's click sweep leaves map items alone), so a
    // locked level answers with the lock alone and not a click first.
    private void OpenInfo()
    {
        SoundEvents.OnClick?.Invoke();
        controller?.ShowLevelInfo(levelNumber);
    }

    private void LockedReaction()
    {
        SoundEvents.OnLevelLocked?.Invoke();
        controller?.ShowLockedHint(levelNumber);
        S.resetLockPulses?.Invoke();
        if (Lock == null) return;
        Tweens.Scale(Lock.Transform, 1.3f, 0.3f).SetLoops(2, LoopType.Yoyo);
    }

    private void ResetLockPulse()
    {
        if (Lock == null || Lock.IsDestroyed) return;
        Tweens.Kill(Lock.Transform);
        Lock.Transform.LocalScale = Vector3.One;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public Action? resetLockPulses;
    }
}
