using System.Numerics;
using Korvath.Engine.Input;
using Korvath.Engine.Ui;

namespace Korvath.Engine.Tests.Ui;

/// <summary>A 1280×720 screen with a canvas at reference scale 1 and a scripted pointer.</summary>
public abstract class UiTestBase : EngineTest
{
    protected readonly ScriptedInput Pointer = new();
    protected readonly Canvas Canvas;

    protected UiTestBase()
    {
        Host.Input.Source = Pointer;
        Canvas = UiBuilder.Canvas("Canvas");
    }

    protected void Frame() => Host.Tick(1f / 60f);

    /// <summary>Presses at <paramref name="from"/>, moves in steps to <paramref name="to"/>, releases there.</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Pointer.Press(from);
        Frame();
        for (int i = 1; i <= steps; i++)
        {
            Pointer.Move(Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
        Pointer.Release(to);
        Frame();
    }
}
