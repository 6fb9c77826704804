using Korvath.Engine.Scenes;
using Korvath.Level;

namespace Korvath.Content.Enemies;

/// <summary>
/// One enemy kind: the id the data files name, its role in the wave schedule, its design numbers
/// and the look that builds its figure and behaviour. The roster turns it into the template.
/// </summary>
public sealed record EnemyDesign(
    string Id,
    string Name,
    UnitType Type,
    float Hp,
    int Coins,
    Action<SceneObject, EnemyDesign> Look,
    EnemyArrival Arrival = EnemyArrival.Platform,
    float Scale = 1f)
{
    public Template CreateTemplate() =>
        new(Name, root => Look(root, this), scale: Scale == 1f ? null : new System.Numerics.Vector3(Scale, Scale, 1f));
}
