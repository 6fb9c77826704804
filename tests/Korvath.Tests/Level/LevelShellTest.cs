using Korvath.Content.Battlefield;

namespace Korvath.Tests.Level;

/// <summary>Game tests that run inside the battle scene's shell (camera, canvas, HUD and controllers).</summary>
public abstract class LevelShellTest : GameTest
{
    protected void OpenLevel0()
    {
        Host.Scenes.Register(Level0Scene.Name, Level0Scene.Build);
        Host.Scenes.LoadNow(Level0Scene.Name);
        Host.RunFrames(1);
    }
}
