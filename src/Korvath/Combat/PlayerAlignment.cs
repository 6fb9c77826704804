using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Combat;

/// <summary>Stands the player at 15 % of the screen width from the left edge, or mirrored at the right on a flipped screen.</summary>
public sealed class PlayerAlignment : Component
{
    public const float ViewportX = 0.15f;

    public Vector3 playerPos;

    public Vector3 PlayerPos => playerPos;

    protected override void Start()
    {
        var camera = Camera2D.Main;
        var p = Transform.Position;
        if (camera != null)
        {
            float x = camera.ViewportToWorldPoint(new Vector3(ViewportX, 0f, 0f)).X;
            if (SceneObject.Host.Scenes.ActiveSceneName != "MainMenu" && GlobalVariables.ScreenFlipped) x = -x;
            p = new Vector3(x, p.Y, p.Z);
            Transform.Position = p;
        }
        playerPos = p;
    }
}
