using Korvath.Core;
using Korvath.Engine.Scenes;

namespace Korvath.Ui.Gifts;

/// <summary>Keeps its object shown only on Saturdays and Sundays (the game's clock, local time).</summary>
public sealed class ShowOnWeekends : Component
{
    protected override void Start() => SceneObject.SetActive(IsWeekend(GameClock.Now));

    public static bool IsWeekend(DateTime day) => day.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday;
}
