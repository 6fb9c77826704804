namespace Korvath.Platform.Store;

/// <summary>How the test store answers a purchase: by the player on its card, or at once the given way.</summary>
public enum StoreAnswer
{
    Ask,
    Approve,
    Cancel,
    Fail,
}
