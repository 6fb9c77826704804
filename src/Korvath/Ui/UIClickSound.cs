using Korvath.Engine;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Sounds;

namespace Korvath.Ui;

/// <summary>Makes its button (or toggle) click through <see cref="SoundEvents.OnClick"/>.</summary>
public sealed class UIClickSound : Component
{
    private static readonly Action Click = static () => SoundEvents.OnClick?.Invoke();
    private static readonly Action<bool> Toggled = static _ => SoundEvents.OnClick?.Invoke();

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(Click);
        GetComponent<Toggle>()?.OnValueChanged.AddListener(Toggled);
    }

    protected override void OnDestroy()
    {
        var button = GetComponent<Button>();
        if (button != null && !button.IsDestroyed) button.OnClick.RemoveListener(Click);
        var toggle = GetComponent<Toggle>();
        if (toggle != null && !toggle.IsDestroyed) toggle.OnValueChanged.RemoveListener(Toggled);
    }

    /// <summary>
    /// Gives every button and toggle of the host that has no click sound yet one, inactive
    /// panels included (their click starts working once they are shown). Level map items are
    /// left out: they sound their own presses (a locked one clunks instead of clicking).
    /// </summary>
    public static void AttachToScene()
    {
        var objects = EngineHost.Current.Objects.All;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || obj.GetComponent<UIClickSound>() != null || obj.GetComponent<LevelMapItem>() != null) continue;
            if (obj.GetComponent<Button>() != null || obj.GetComponent<Toggle>() != null) obj.AddComponent<UIClickSound>();
        }
    }
}
