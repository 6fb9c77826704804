namespace Korvath.Platform.Store;

/// <summary>The in-app purchase store as the game sees it.</summary>
public interface IStore
{
    /// <summary>Starts the store with the game's products; the listener hears the outcome later.</summary>
    void Initialize(IReadOnlyList<(string Id, StoreProductType Type)> products, IStoreListener listener);

    bool IsInitialized { get; }

    /// <summary>The product with that id once the store has started, else null.</summary>
    StoreProduct? Find(string id);

    /// <summary>Starts buying an available product; the answer comes through the listener.</summary>
    void Purchase(StoreProduct product);

    /// <summary>Whether this store can give back what was bought before (non-consumables).</summary>
    bool SupportsRestore { get; }

    /// <summary>Replays every owned non-consumable through the listener, then calls <paramref name="done"/>.</summary>
    void RestoreTransactions(Action<bool> done);
}
