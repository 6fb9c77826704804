using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Tweening;
using Korvath.Engine.Ui;
using Korvath.Level;

namespace Korvath.Ui;

/// <summary>One level on the map: passed (number and best stars), current (marked) or locked.</summary>
public sealed class LevelMapItem : Component
{
    /// <summary>Every item settles its lock before another lock pulses.</summary>
    public static event Action? resetLockPulses;

    public Button? Button;
    public SceneObject? Lock;
    public SceneObject? Swords;
    public Text? Textfield;
    public SceneObject? StarsHolder;
    public LevelCompleteStar[] Stars = [];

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
        Textfield?.SceneObject.SetActive(true);
        StarsHolder?.SetActive(true);
        int stars = LevelController.GetStars(levelNumber);
        for (int i = 0; i < Stars.Length; i++) Stars[i].Lit = i < stars;
    }

    public void SetCurrent()
    {
        SetNumberAndInfoButton();
        isCurrent = true;
        IsLocked = false;
        Lock?.SetActive(false);
        Swords?.SetActive(true);
        Textfield?.SceneObject.SetActive(true);
        StarsHolder?.SetActive(false);
    }

    public void SetLocked()
    {
        isCurrent = false;
        IsLocked = true;
        if (Textfield != null)
        {
            Textfield.Value = levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Textfield.SceneObject.SetActive(false);
        }
        Swords?.SetActive(false);
        StarsHolder?.SetActive(false);
        Lock?.SetActive(true);
        Button?.OnClick.RemoveAllListeners();
        Button?.OnClick.AddListener(LockedReaction);
    }

    private void SetNumberAndInfoButton()
    {
        if (Textfield != null) Textfield.Value = levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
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
        resetLockPulses?.Invoke();
        if (Lock == null) return;
        Tweens.Scale(Lock.Transform, 1.3f, 0.3f).SetLoops(2, LoopType.Yoyo);
    }

    private void ResetLockPulse()
    {
        if (Lock == null || Lock.IsDestroyed) return;
        Tweens.Kill(Lock.Transform);
        Lock.Transform.LocalScale = Vector3.One;
    }
}
