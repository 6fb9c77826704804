using Korvath.Level;

namespace Korvath.Tests.LevelComplete;

public sealed class ButtonTests : LevelCompleteTest
{
    [Theory]
    // levels in the game, whether the menu scene exists, and where "next level" leads
    [InlineData(5, true, 4, LevelCompleteController.LevelScene)]
    [InlineData(3, true, 3, LevelController.MenuScene)]
    [InlineData(3, false, 3, LevelController.FallbackMenuScene)]
    public void Next_level_goes_on_while_there_is_one_and_otherwise_opens_the_map(int levels, bool menuExists, int expectedLevel, string expectedScene)
    {
        Host.Scenes.Register(LevelCompleteController.LevelScene, static () => { });
        Host.Scenes.Register(LevelController.FallbackMenuScene, static () => { });
        if (menuExists) Host.Scenes.Register(LevelController.MenuScene, static () => { });
        var window = Win(Headshots(), headshots: 2);
        LevelController.levelsCountCache = levels;

        window.NextLevel();
        Host.RunFrames(2);

        Assert.Equal(expectedLevel, LevelController.CurrentLevel);
        Assert.Equal(expectedScene, Host.Scenes.ActiveSceneName);
    }
}
