using Korvath.Engine.Diagnostics;

namespace Korvath.Engine.Tests;

/// <summary>
/// Engine tests share static access to the running host, so they run one at a time, each on a
/// fresh host.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "engine";
}

[Collection(EngineCollection.Name)]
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

    public void Dispose()
    {
        Log.Reset();
        GC.SuppressFinalize(this);
    }
}
