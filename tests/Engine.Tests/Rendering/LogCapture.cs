using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Tests.Rendering;

/// <summary>Collects log lines for the length of a using block.</summary>
public sealed class LogCapture : IDisposable
{
    readonly MemoryLogSink sink = new();

    public LogCapture() => Log.Attach(sink);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => sink.Lines;

    public int Count(string fragment) => sink.Lines.Count(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.Detach(sink);
}
