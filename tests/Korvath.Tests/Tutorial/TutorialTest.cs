using System.Numerics;
using Korvath.Combat;
using Korvath.Content;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Input;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Modes.Tutorial;

namespace Korvath.Tests.Tutorial;

/// <summary>The tutorial scene opened as the navigator opens it, with a scripted finger.</summary>
public abstract class TutorialTest : GameTest
{
    public const string DuelScene = "TwoPlayers";

    protected TutorialTest()
    {
        GameScenes.RegisterAll(Host);
        if (!Host.Scenes.Exists(DuelScene)) Host.Scenes.Register(DuelScene, static () => { });
        Finger = new ScriptedInput();
        Host.Input.Source = Finger;
    }

    protected ScriptedInput Finger { get; }

    protected static Korvath.Modes.Tutorial.Tutorial Director => Korvath.Modes.Tutorial.Tutorial.instance!;

    protected static PlayerWeaponController Weapon => Director.aimingSpear!.weapon!;

    protected void Open(string? requested = "[4]LevelScene")
    {
        GlobalVariables.sceneAfterTutorial = requested;
        Host.Scenes.LoadNow(Korvath.Modes.Tutorial.Tutorial.SceneName);
        Host.RunFrames(2);
    }

    /// <summary>Runs until <paramref name="done"/> holds; false when <paramref name="seconds"/> of game time pass first.</summary>
    protected bool RunUntil(Func<bool> done, float seconds)
    {
        for (int frames = (int)(seconds * 60f); frames > 0; frames--)
        {
            if (done()) return true;
            Host.RunFrames(1);
        }
        return done();
    }

    protected void RunUntilFirstKill() =>
        Assert.True(RunUntil(() => Director.firstKillDone, 30f), "the demonstration killed no enemy in 30 s");

    protected Vector2 Screen(Vector2 world) => Camera2D.Main!.WorldToScreenPoint(new Vector3(world, 0f)).XY();

    /// <summary>The finger goes down over the battlefield (clear of the interface) and stays down one frame.</summary>
    protected void Press()
    {
        Finger.Press(Screen(new Vector2(-8f, -4f)));
        Host.RunFrames(1);
    }

    protected void Lift()
    {
        Finger.Release();
        Host.RunFrames(1);
    }

    protected bool TutorialStored => Preferences.GetInt(StoredKeys.TutorialCompletedKey, 0) == 1;
}
