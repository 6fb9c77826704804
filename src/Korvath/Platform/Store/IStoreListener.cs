namespace Korvath.Platform.Store;

/// <summary>What the store reports to the game. Every call comes on the main thread, never inside the caller's own call.</summary>
public interface IStoreListener
{
    void OnInitialized();
    void OnInitializeFailed(string reason);

    /// <summary>A purchase (new or restored) the game must grant; the store forgets it once this returns.</summary>
    void ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, string reason);
}
