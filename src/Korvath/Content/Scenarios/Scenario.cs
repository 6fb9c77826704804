using Korvath.Engine;

namespace Korvath.Content.Scenarios;

/// <summary>
/// A named situation of the game: <see cref="SetUp"/> builds it on a host whose scenes are
/// registered and leaves it in the state to show. The window opens it for a developer to watch
/// (--scenario NAME); the game tests set up their headless steps with the same call.
/// </summary>
public sealed record Scenario(string Name, string Description, Action<EngineHost> SetUp);
