/*
 * Attaches a memory sink to the static Log when constructed, so just the lines logged after that
 * are collected. Dispose it, or the sink stays attached during later tests.
 */
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Tests.Support;

/// <summary>Collects log lines while alive; detaches its sink on dispose.</summary>
public sealed class LogCapture : IDisposable
{
    public MemoryLogSink Sink { get; } = new();

    public LogCapture() => Log.Attach(Sink);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => Sink.Lines;

    /// <summary>
    /// Evaluated on each enumeration, so it includes lines logged after the property was read.
    /// </summary>
    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public bool Has(LogLevel level, string fragment) =>
        Lines.Any(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));

    public bool Contains(string fragment) => Sink.Contains(fragment);

    public int Count(string fragment) => Lines.Count(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.Detach(Sink);
}
