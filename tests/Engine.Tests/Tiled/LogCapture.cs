using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Tests.Tiled;

/// <summary>Collects log lines for the length of a using block.</summary>
sealed class LogCapture : IDisposable
{
    public MemoryLogSink Sink { get; } = new();

    public LogCapture() => Log.Attach(Sink);

    public void Dispose() => Log.Detach(Sink);

    public bool Has(LogLevel level, string fragment) =>
        Sink.Lines.Any(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));
}
