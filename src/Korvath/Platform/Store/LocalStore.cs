using Korvath.Engine;
using Korvath.Engine.Diagnostics;

namespace Korvath.Platform.Store;

/// <summary>
/// The desktop's test store. It starts a moment after it is asked, like a real one; a purchase
/// opens the "test store" card (or is answered at once by <see cref="Answer"/>); bought
/// non-consumables are kept as receipts in the data folder and a restore replays them. Every
/// answer reaches the listener from the end of a frame.
/// </summary>
public sealed class LocalStore : IStore, IDisposable
{
    public const string CancelledReason = "UserCancelled";
    public const string DeclinedReason = "PaymentDeclined";
    public const string DuplicateReason = "DuplicateTransaction";
    public const string BusyReason = "ExistingPurchasePending";

    private readonly StandInClock clock;
    private readonly StoreReceipts receipts;
    private readonly Dictionary<string, StoreProduct> products = new();
    private IStoreListener? listener;
    private LocalStoreCard? card;
    private bool purchasing;

    public LocalStore(string? receiptsFolder, StoreAnswer answer = StoreAnswer.Ask, EngineHost? host = null)
    {
        clock = new StandInClock(host);
        receipts = new StoreReceipts(receiptsFolder);
        Answer = answer;
    }

    /// <summary>Real seconds from <see cref="Initialize"/> to the store being ready.</summary>
    public float InitializeSeconds { get; set; } = 1f;

    /// <summary>Real seconds a store answer takes once given.</summary>
    public float AnswerSeconds { get; set; } = 0.2f;

    public StoreAnswer Answer { get; set; }

    public bool IsInitialized { get; private set; }
    public bool SupportsRestore => true;
    public StoreReceipts Receipts => receipts;

    /// <summary>The card on screen, while a purchase waits for the player.</summary>
    public LocalStoreCard? Card => card;

    public void Initialize(IReadOnlyList<(string Id, StoreProductType Type)> list, IStoreListener storeListener)
    {
        listener = storeListener;
        products.Clear();
        foreach (var (id, type) in list) products[id] = new StoreProduct(id, type, TestPrices.For(id), true);
        clock.After(InitializeSeconds, () =>
        {
            IsInitialized = true;
            Log.Debug($"Test store ready with {products.Count} products.");
            listener.OnInitialized();
        });
    }

    public StoreProduct? Find(string id) => IsInitialized && products.TryGetValue(id, out var p) ? p : null;

    public void Purchase(StoreProduct product)
    {
        if (listener == null) return;
        if (purchasing)
        {
            Reply(product, StoreAnswer.Fail, BusyReason);
            return;
        }
        if (product.Type == StoreProductType.NonConsumable && receipts.Has(product.Id))
        {
            Reply(product, StoreAnswer.Fail, DuplicateReason);
            return;
        }
        purchasing = true;
        if (Answer == StoreAnswer.Ask) card = new LocalStoreCard(product, TestPrices.Title(product.Id), a => Reply(product, a));
        else Reply(product, Answer);
    }

    public void RestoreTransactions(Action<bool> done)
    {
        clock.After(AnswerSeconds, () =>
        {
            foreach (var id in receipts.Owned.ToArray())
                if (products.TryGetValue(id, out var product)) listener?.ProcessPurchase(product);
            done(true);
        });
    }

    /// <summary>The card's buttons, and the automatic answers: each reaches the listener a moment later.</summary>
    private void Reply(StoreProduct product, StoreAnswer answer, string? reason = null)
    {
        if (reason == null)
        {
            card?.Close();
            card = null;
        }
        clock.After(AnswerSeconds, () =>
        {
            if (reason == null) purchasing = false;
            switch (answer)
            {
                case StoreAnswer.Approve:
                    if (product.Type == StoreProductType.NonConsumable) receipts.Add(product.Id);
                    listener?.ProcessPurchase(product);
                    break;
                case StoreAnswer.Cancel:
                    listener?.OnPurchaseFailed(product, CancelledReason);
                    break;
                default:
                    listener?.OnPurchaseFailed(product, reason ?? DeclinedReason);
                    break;
            }
        });
    }

    public void Dispose()
    {
        card?.Close();
        card = null;
        clock.Dispose();
    }
}
