using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Tweening;
using Korvath.Engine.Ui;

namespace Korvath.Services.Notifications;

/// <summary>The settings switch for reminders; switching them off asks first.</summary>
public sealed class NotificationsSettings : Component
{
    public const string OnText = "On";
    public const string OffText = "Off";

    public Button? ButtonToggle;
    public Texture? EnabledSprite;
    public Texture? DisabledSprite;
    /// <summary>The "switch reminders off?" window, shown over the settings.</summary>
    public Transform? ConfirmWindow;
    public Button? ButtonConfirm;
    /// <summary>Shows "On" or "Off" under the icon.</summary>
    public Text? stateText;
    /// <summary>The analytics event sent with "enable" or "disable".</summary>
    public string analyticsEventName = "notifications";

    private Image? _buttonImage;
    private Transform? _popped;

    protected override void Start()
    {
        _buttonImage = ButtonToggle?.SceneObject.GetComponentsInChildren<Image>(includeInactive: true)
            .Find(static i => i.SceneObject.Name == "Icon");
        ShowState(GlobalVariables.NotificationsEnabled);
        ButtonToggle?.OnClick.AddListener(ToggleNotifications);
        ButtonConfirm?.OnClick.AddListener(DisableNotifications);
        ConfirmWindow?.SceneObject.SetActive(false);
    }

    public void ToggleNotifications()
    {
        if (GlobalVariables.NotificationsEnabled)
        {
            ConfirmDisable();
            return;
        }
        NotificationsController.SetEnabled(true);
        ShowState(true);
        SendAnalyticsEvent("enable");
    }

    public void DisableNotifications()
    {
        ConfirmWindow?.SceneObject.SetActive(false);
        NotificationsController.SetEnabled(false);
        ShowState(false);
        SendAnalyticsEvent("disable");
    }

    private void ConfirmDisable()
    {
        if (ConfirmWindow == null) return;
        ConfirmWindow.SceneObject.SetActive(true);
        // The window's card pops up; the dim behind it is there at once.
        var card = ConfirmWindow.Find("Card") ?? ConfirmWindow;
        if (_popped != null) Tweens.Kill(_popped);
        _popped = card;
        card.LocalScale = Vector3.Zero;
        Tweens.Scale(card, 1f, 0.3f).SetEase(Ease.OutBack).SetIgnoreTimeScale(true);
    }

    private void ShowState(bool enabled)
    {
        if (_buttonImage != null) _buttonImage.Texture = enabled ? EnabledSprite : DisabledSprite;
        if (stateText != null) stateText.Value = enabled ? OnText : OffText;
    }

    // The analytics sender is not part of the game yet: the event goes to the log until it is.
    private void SendAnalyticsEvent(string value) => DebugLog.Log($"Analytics event: {analyticsEventName} {value}");
}
