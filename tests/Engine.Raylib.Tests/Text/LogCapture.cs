using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Raylib.Tests.Text;

/// <summary>Collects log lines for the length of a test.</summary>
sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.Attach(Sink);

    public MemoryLogSink Sink { get; } = new();

    public int Count(string fragment) => Sink.Lines.Count(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.Detach(Sink);
}
