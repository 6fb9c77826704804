using Korvath.Services.Analytics;
using Korvath.Services.Cloud;
using Korvath.Services.Purchases;

namespace Korvath.Services;

/// <summary>The store, the cloud backup and analytics on every scene load: made once, then kept.</summary>
public static class ServiceScenes
{
    public const string ConsentScene = "GDPR_Scene";

    public static void OnSceneLoaded(string scene)
    {
        PurchaseService.EnsureExists();
        CloudSaveService.EnsureExists();
        Ostrel_iCloudSaved.EnsureExists();
        Analytics.AnalyticsManager.EnsureExists();
        // Analytics start at the loading screen; a run opened straight into another scene starts them there.
        if (scene == ConsentScene) return;
        Analytics.Analytics.Start();
        Analytics.AnalyticsManager.SendNewPlayerIfDue();
    }
}
