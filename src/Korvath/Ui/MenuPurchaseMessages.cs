/*
 * Listens to PurchaseService only while enabled, and turns each event into a text for Say. Say
 * shows the line and sets the time at which Update clears it again.
 */
using Korvath.Economy;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Services.Purchases;

namespace Korvath.Ui;

/// <summary>The main menu's line for the store: how a purchase or a restore ended, shown for a few seconds.</summary>
public sealed class MenuPurchaseMessages : Component
{
    public const float ShowSeconds = 4f;
    public const string RestoredText = "Purchases restored.";

    public Text? line;
    /// <summary>
    /// Real time at which the line is cleared; negative means no clearing is due.
    /// </summary>
    private float hideAt = -1f;

    protected override void OnEnable()
    {
        PurchaseService.Purchased += OnPurchased;
        PurchaseService.PurchaseFailed += OnFailed;
        PurchaseService.Restored += OnRestored;
    }

    protected override void OnDisable()
    {
        PurchaseService.Purchased -= OnPurchased;
        PurchaseService.PurchaseFailed -= OnFailed;
        PurchaseService.Restored -= OnRestored;
    }

    protected override void Update()
    {
        if (hideAt < 0f || SceneObject.Host.Time.RealTime < hideAt) return;
        hideAt = -1f;
        Say("");
    }

    public void Say(string text)
    {
        if (line == null) return;
        line.Value = text;
        line.SceneObject.SetActive(text.Length > 0);
        // Each message restarts the wait: one said at 10 s clears at 14 s, but another at 12 s
        // moves that to 16 s.
        hideAt = text.Length > 0 ? SceneObject.Host.Time.RealTime + ShowSeconds : -1f;
    }

    /// <summary>
    /// The null reason tells Outcome that the purchase went through.
    /// </summary>
    private void OnPurchased(ProductKind kind) => Say(ProductTitles.Outcome(kind, null));
    private void OnFailed(ProductKind kind, string reason) => Say(ProductTitles.Outcome(kind, reason));
    private void OnRestored() => Say(RestoredText);
}
