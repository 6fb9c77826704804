using Korvath.Engine.Diagnostics;
using Korvath.Platform.GameServices;
using Korvath.Platform.Store;
using Korvath.Services.Cloud;
using Korvath.Services.Purchases;

namespace Korvath.Desktop;

/// <summary>Sets up the desktop's test store and game services for this run, from the options and the data folder.</summary>
public static class ServiceStandIns
{
    /// <param name="dataFolder">The data folder of a run that keeps its files; null for a scenario's in-memory profile (no cloud, no receipts on disk).</param>
    public static void Apply(CommandLine options, string? dataFolder)
    {
        var answer = options.StoreAnswer ?? StoreAnswer.Ask;
        PurchaseService.CreateStore = () => new LocalStore(dataFolder, answer);
        string? cloud = dataFolder == null ? null : CloudFolder.Resolve(dataFolder);
        if (cloud != null && string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(CloudFolder.EnvironmentVariable)))
        {
            // The default cloud is made on first use; a folder named by the environment must exist already.
            try { Directory.CreateDirectory(cloud); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The cloud folder {cloud} cannot be made: {e.Message}");
            }
        }
        CloudFolder.Path = cloud;
        bool online = options.ServicesOnline;
        GameServicesInit.CreatePlatform = () => new LocalGameServices(cloud, online);
        if (cloud != null) Log.Info($"Cloud folder {cloud}{(online ? "" : " (services offline)")}");
    }
}
