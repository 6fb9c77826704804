namespace Korvath.Core;

/// <summary>The one reset of the game's process-wide state.</summary>
public static class GameState
{
    /// <summary>
    /// Returns every static holder of the game to a fresh start: the store, the game-wide state,
    /// the messenger, the delayed calls, the managers' statics and the run report. Test fixtures
    /// call it between tests (after giving the engine a fresh host). Every new static holder adds
    /// its own reset here.
    /// </summary>
    public static void ResetForTests()
    {
        Storage.Reset();
        GlobalVariables.Reset();
        RuntimeState.Reset();
        InventoryState.Reset();
        LevelResults.Reset();
        Messenger.Reset();
        DelayedCall.Reset();
        ManagersHolderSingleton.Reset();
        TimeManager.Reset();
        TemplatesManager.Reset();
        RunReport.Reset();
        LaunchOptions.Reset();
        Level.Player_statistics.Reset();
        Economy.GameInventoryPanel.Reset();
        Economy.PacksManager.Reset();
        Combat.CombatStatics.Reset();
        Level.SpawnPosition.Reset();
        Level.LevelController.ResetStatics();
        Level.LevelCompleteController.Reset();
        // Scene singletons of a host that tests throw away without unloading its scene.
        Level.ScoreController.instance = null;
        Level.FloatingTextController.instance = null;
        Level.SingleGameController_1.instance = null;
        Economy.PlayerEquipment.instance = null;
        Ui.SoundEffects.instance = null;
        Ui.SoundEvents.Reset();
        Ui.BackgroundMusic.Reset();
        Ui.SoundManager.Reset();
        Ui.Background.Reset();
        Ui.CameraController.Reset();
        Enemies.Effects.instance = null;
        Enemies.EnemyHooks.Reset();
        Services.AdService.ResetStatics();
        Level.PauseGame.Reset();
        Level.ContinueButton.Reset();
        Ui.FrontEndStatics.Reset();
    }
}
