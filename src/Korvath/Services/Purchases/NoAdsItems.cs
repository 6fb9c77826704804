using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Core.Settings;

namespace Korvath.Services.Purchases;

/// <summary>
/// An object shown only while advertising is on (the no-ads offer), or, with <see cref="IsInverseShow"/>,
/// only once it has been removed (a thank-you line).
/// </summary>
public sealed class NoAdsItems : Component
{
    public bool IsInverseShow;

    private static SessionState S => GameSession.Get<SessionState>();

    protected override void Start()
    {
        S.Items.Add(this);
        bool adsOn = Prefs.GetInt(StoredKeys.NoAdsKey) != 1;
        SceneObject.SetActive(adsOn != IsInverseShow);
    }

    protected override void OnDestroy() => S.Items.Remove(this);

    /// <summary>Normal items become active = <paramref name="on"/>, inverse items the opposite.</summary>
    public static void SetActive(bool on)
    {
        foreach (var item in S.Items.ToArray())
            if (!item.IsDestroyed) item.SceneObject.SetActive(item.IsInverseShow ? !on : on);
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public readonly List<NoAdsItems> Items = new();
    }
}
