using Korvath.Engine.Scenes;

namespace Korvath.Services;

/// <summary>Who asked the ad service to call back, and what to call.</summary>
public sealed record CallbacksInfo(Component Caller, Action Callback, Action? NotRewarded);
