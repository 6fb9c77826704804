using EngineLog = Korvath.Engine.Diagnostics.Log;

namespace Korvath.Core;

/// <summary>The game's logging front: information, warning and error, passed to the engine log.</summary>
public static class DebugLog
{
    public static void Log(object? message) => EngineLog.Info(message);
    public static void LogWarning(object? message) => EngineLog.Warning(message);
    public static void LogError(object? message) => EngineLog.Error(message);
}
