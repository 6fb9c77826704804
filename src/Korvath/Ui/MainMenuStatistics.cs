using System.Globalization;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Core;

namespace Korvath.Ui;

/// <summary>The statistics window: the player's lifetime totals, filled when it first shows.</summary>
public sealed class MainMenuStatistics : Component
{
    /// <summary>Best score (twice), head shots, best streak, apples, spears, accuracy, kills, deaths, coins earned.</summary>
    public Text[] texts = [];

    protected override void Start() => Fill();

    public void Fill()
    {
        Player_statistics.EnsureLoaded();
        string[] values =
        [
            "Endless Best Score: " + Number(Player_statistics.bestScore),
            "Endless Best Score: " + Number(Player_statistics.bestScore),
            Number(Player_statistics.totalHeadshots),
            Number(Player_statistics.bestHeadshotStreak),
            Number(Player_statistics.totalApples),
            Number(Player_statistics.totalShots),
            Number(Player_statistics.totalAccuracy) + "%",
            Number(Player_statistics.totalKills),
            Number(Player_statistics.totalDeaths),
            Number(Player_statistics.totalMoneyEarned),
        ];
        for (int i = 0; i < texts.Length && i < values.Length; i++) texts[i].Value = values[i];
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
