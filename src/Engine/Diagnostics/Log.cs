namespace Tumblewicks.Engine.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine log. Lines go to every attached sink; with none attached they go to standard error,
/// so a problem found before the host is up is still seen. Safe to call from any thread.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static readonly List<ILogSink> sinks = new();

    public static void Attach(ILogSink sink) { lock (gate) sinks.Add(sink); }
    public static void Detach(ILogSink sink) { lock (gate) sinks.Remove(sink); }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (sinks.Count == 0)
            {
#pragma warning disable RS0030 // the log itself is the one place that writes to the console
                Console.Error.WriteLine($"[{level}] {message}");
#pragma warning restore RS0030
                return;
            }
            foreach (var sink in sinks) sink.Write(level, message);
        }
    }
}

/// <summary>Receives log lines; called under the log's lock.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>Keeps log lines in memory; tests read them to check that a problem was reported.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<(LogLevel Level, string Message)> lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines { get { lock (lines) return lines.ToArray(); } }

    public void Write(LogLevel level, string message) { lock (lines) lines.Add((level, message)); }

    public bool Contains(string fragment) => Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));
}
