using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Services.Purchases;

/// <summary>The no-ads offer window; closing it goes through its back button, so the screen behind it comes back too.</summary>
public sealed class NoAdsWindow : Component
{
    public Button? backButton;

    private static SessionState S => GameSession.Get<SessionState>();

    public static NoAdsWindow? Instance { get => S.Instance; set => S.Instance = value; }

    protected override void OnEnable() => Instance = this;

    public void HideWindow() => backButton?.OnClick.Invoke();

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public NoAdsWindow? Instance;
    }
}
