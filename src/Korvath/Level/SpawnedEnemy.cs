using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Level;

/// <summary>A freshly cloned enemy and its own death event (raised once, when it dies).</summary>
public sealed record SpawnedEnemy(SceneObject root, UiEvent deathEvent);
