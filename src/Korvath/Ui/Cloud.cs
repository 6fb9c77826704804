using System.Numerics;
using Korvath.Engine.Scenes;

namespace Korvath.Ui;

/// <summary>A drifting cloud of a menu backdrop: how fast it moves, its object, the object that follows it, and where it rests.</summary>
public sealed record Cloud(float moveSpeed, SceneObject? cloud, SceneObject? follower, Vector3 restPosition);
