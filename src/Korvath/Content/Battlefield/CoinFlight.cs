using System.Numerics;
using Korvath.Core;
using Korvath.Display;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Engine.Ui;

namespace Korvath.Content.Battlefield;

/// <summary>
/// Coins a kill pays fly from the fallen enemy up to the wallet on the interface, a few of them
/// one after another along a curve, and the wallet's coin swells as each one lands. The coins are
/// made once with the interface and reused, so a kill costs no new objects.
/// </summary>
public sealed class CoinFlight : Component
{
    public const int PoolSize = 12;
    public const int MostPerKill = 5;
    public const float FlightSeconds = 0.6f;
    public const float Stagger = 0.07f;

    public Canvas? canvas;
    public UiRect? target;
    public UiPunch? landing;

    private readonly Flight[] flights = new Flight[PoolSize];
    private readonly Action<Vector3, int> launch;

    public CoinFlight() => launch = Launch;

    /// <summary>Makes the pool of coins under <paramref name="parent"/> (hidden until they fly).</summary>
    public void Build(Transform parent)
    {
        for (int i = 0; i < flights.Length; i++)
        {
            var coin = UiBuilder.Image("Flying coin", parent, new Vector2(26f, 26f), BattleHud.CoinColor, Vector2.Zero, Vector2.Zero);
            coin.Shape = ImageShape.Ellipse;
            coin.OutlineWidth = 2.5f;
            coin.OutlineColor = BattleHud.CoinRimColor;
            coin.RaycastTarget = false;
            coin.SceneObject.SetActive(false);
            flights[i] = new Flight { coin = coin, age = -1f };
        }
    }

    protected override void Awake() => Wallet.ShowFlight = launch;

    protected override void OnDestroy()
    {
        if (Wallet.ShowFlight == launch) Wallet.ShowFlight = null;
    }

    /// <summary>Sends up to <see cref="MostPerKill"/> coins from <paramref name="worldPoint"/> to the wallet.</summary>
    public void Launch(Vector3 worldPoint, int coins)
    {
        if (canvas == null || target == null || Camera2D.Main is not { } camera) return;
        float scale = canvas.ScaleFactor > 1e-6f ? canvas.ScaleFactor : 1f;
        var screen = camera.WorldToScreenPoint(worldPoint);
        var from = new Vector2(screen.X, screen.Y) / scale;
        int sent = 0;
        for (int i = 0; i < flights.Length && sent < Math.Min(coins, MostPerKill); i++)
        {
            ref var f = ref flights[i];
            if (f.waiting || f.age >= 0f) continue;
            f.from = from + new Vector2(sent * 9f - 18f, sent * 5f);
            f.age = -sent * Stagger - 1e-4f;
            f.waiting = true;
            sent++;
        }
    }

    protected override void Update()
    {
        if (canvas == null || target == null) return;
        float scale = canvas.ScaleFactor > 1e-6f ? canvas.ScaleFactor : 1f;
        var to = target.ScreenRect.Center / scale;
        float dt = GameTime.UnscaledDeltaTime;
        for (int i = 0; i < flights.Length; i++)
        {
            ref var f = ref flights[i];
            if (!f.waiting && f.age < 0f) continue;
            f.age += dt;
            if (f.waiting)
            {
                if (f.age < 0f) continue;
                f.waiting = false;
                f.coin!.SceneObject.SetActive(true);
            }
            float t = MathF.Min(1f, f.age / FlightSeconds);
            float ease = 1f - (1f - t) * (1f - t) * (1f - t);
            // Up and over: the control point sits above the straight line, so the coin arcs.
            var mid = (f.from + to) / 2f + new Vector2(-60f, 120f);
            var a = Vector2.Lerp(f.from, mid, ease);
            var b = Vector2.Lerp(mid, to, ease);
            var rect = f.coin!.Rect;
            rect.SetAnchors(Vector2.Zero, Vector2.Zero);
            rect.AnchoredPosition = Vector2.Lerp(a, b, ease);
            if (t < 1f) continue;
            f.coin.SceneObject.SetActive(false);
            f.age = -1f;
            landing?.Punch();
        }
    }

    private struct Flight
    {
        public Image? coin;
        public Vector2 from;
        public float age;
        public bool waiting;
    }
}
