namespace Korvath.Desktop;

/// <summary>
/// Keeps the logs of earlier runs beside the new one: korvath.log becomes korvath.log.1, .1
/// becomes .2 and so on; the oldest generation is dropped. A run that crashed or was killed
/// leaves its log for the player to find at the next start.
/// </summary>
public static class LogFileRotation
{
    public const int Generations = 3;

    public static void Rotate(string logFile, int generations = Generations)
    {
        if (generations < 1)
        {
            File.Delete(logFile);
            return;
        }
        File.Delete(Generation(logFile, generations));
        for (int n = generations - 1; n >= 1; n--)
        {
            string from = Generation(logFile, n);
            if (File.Exists(from)) File.Move(from, Generation(logFile, n + 1));
        }
        if (File.Exists(logFile)) File.Move(logFile, Generation(logFile, 1));
    }

    public static string Generation(string logFile, int n) => $"{logFile}.{n}";
}
