using Korvath.Content.Menus;
using Korvath.Content.Shop;
using Korvath.Economy;
using Korvath.Engine;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Platform.GameServices;
using Korvath.Platform.Sharing;
using Korvath.Services.Cloud;
using Korvath.Services.Purchases;
using Korvath.Ui;

namespace Korvath.Content.Scenarios;

/// <summary>The services' cards and windows: the test store's purchase card, the leaderboard and the share card.</summary>
public static class ServiceScenarios
{
    public const string StoreCard = "store-card";
    public const string LeaderboardWindowName = "leaderboard-window";
    public const string ShareCardName = "share-card";

    /// <summary>The endless best the leaderboard scenario posts for the player.</summary>
    public const int OwnBest = 150;

    public static IEnumerable<Scenario> All()
    {
        yield return new Scenario(StoreCard, "the shop's coins page after asking the test store for 5,000 coins: the store's purchase card",
            static host => Store(host));
        yield return new Scenario(LeaderboardWindowName, $"the main menu's leaderboard with the player's best of {OwnBest} among the others",
            static host => Board(host));
        yield return new Scenario(ShareCardName, "the main menu after the share button: where the picture and the message went",
            static host => Share(host));
    }

    public static void Store(EngineHost host)
    {
        host.Scenes.LoadNow(ShopScene.Name);
        host.RunFrames(2);
        var shop = SceneObject.FindObjectOfType<ShopController>()!;
        shop.ShowPage(ShopController.CoinsPage);
        // The store starts a moment after the first scene, like a real one.
        host.RunSeconds(1.5f);
        shop.packButtons.First(b => b.product == ProductKind.Coins5000).Clicked();
        host.RunFrames(2);
    }

    public static void Board(EngineHost host)
    {
        var cloud = TemporaryCloud(host);
        GameServicesInit.CreatePlatform = () => new LocalGameServices(cloud);
        host.Scenes.LoadNow(MainMenuScene.Name);
        host.RunFrames(2);
        var platform = GameServicesInit.Platform;
        platform.Authenticate(_ => platform.ReportScore(Services.Cloud.GameServicesIds.leaderboardId, OwnBest, _ => { }));
        host.RunSeconds(1f);
        SceneObject.Find("Leaderboard")!.GetComponent<Button>()!.OnClick.Invoke();
        host.RunSeconds(1f);
    }

    public static void Share(EngineHost host)
    {
        string pictures = TemporaryCloud(host);
        ShareSheet.Current = new DesktopShareSheet(() => pictures);
        host.Scenes.LoadNow(MainMenuScene.Name);
        host.RunFrames(2);
        SceneObject.Find("Share")!.GetComponent<Button>()!.OnClick.Invoke();
        host.RunFrames(2);
    }

    /// <summary>A folder for the scenario's files, gone when the host quits: watching a scenario never touches the player's own files.</summary>
    private static string TemporaryCloud(EngineHost host)
    {
        string folder = Directory.CreateTempSubdirectory("korvath-scenario-").FullName;
        void Remove()
        {
            try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        host.Quitting += Remove;
        // A host that is never quit (a test's) leaves it to the end of the process.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove();
        return folder;
    }
}
