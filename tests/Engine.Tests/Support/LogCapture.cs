using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Tests.Support;

/// <summary>Collects log lines while alive; detaches its sink on dispose.</summary>
public sealed class LogCapture : IDisposable
{
    readonly MemoryLogSink sink = new();

    public LogCapture() => Log.Attach(sink);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => sink.Lines;

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Dispose() => Log.Detach(sink);
}
