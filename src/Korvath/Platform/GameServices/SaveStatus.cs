namespace Korvath.Platform.GameServices;

/// <summary>The outcome of a saved-game request.</summary>
public enum SaveStatus
{
    Success,
    NotAuthenticated,
    InternalError,
}
