using Korvath.Engine.Diagnostics;

namespace Korvath.Engine.Tests;

/// <summary>An engine test runs on its own fresh host; tests run in parallel.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Host = EngineHost.Reset();
        LogSink = new MemoryLogSink();
        Log.Sink = LogSink;
        Log.MinimumLevel = LogLevel.Debug;
    }

    protected EngineHost Host { get; }
    protected MemoryLogSink LogSink { get; }

    public void Dispose() => GC.SuppressFinalize(this);
}
