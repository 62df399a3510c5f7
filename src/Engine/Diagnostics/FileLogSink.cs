using System.Globalization;
using System.Text;

namespace Tumblewicks.Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file (the --log option), one per message as
/// "2026-12-23 03:15:21.042 [Warning] message", each flushed as written, so the file is complete up to a
/// crash. The file and its folder are created when missing. When the file cannot be opened, or a write
/// fails later, that is reported once on standard error and the sink writes nothing more; the game goes on.
/// Safe to use from any thread.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly object gate = new();
    readonly TextWriter problems;
    StreamWriter? writer;

    /// <param name="path">The log file; relative paths are taken from the working folder.</param>
    /// <param name="problems">Where a failure to open or write is reported; standard error by default.</param>
    public FileLogSink(string path, TextWriter? problems = null)
    {
        Path = path;
#pragma warning disable RS0030 // the sink's own failures cannot go through the log it serves
        this.problems = problems ?? Console.Error;
#pragma warning restore RS0030
        writer = Open(path);
    }

    public string Path { get; }

    /// <summary>True while lines reach the file.</summary>
    public bool IsOpen { get { lock (gate) return writer != null; } }

    /// <summary>Called by the log, under its lock, for every line.</summary>
    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (writer == null) return;
            try
            {
                writer.WriteLine($"{Platform.DeviceClock.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{level}] {message}");
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                Fail($"writing to the log file {Path} failed ({e.Message}); no more lines go there");
            }
        }
    }

    /// <summary>Closes the file; later lines are dropped. Detach the sink from the log first.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            try { writer?.Dispose(); }
            catch (IOException) { } // the last line was flushed when written; nothing is lost
            writer = null;
        }
    }

    StreamWriter? Open(string path)
    {
        try
        {
            var full = System.IO.Path.GetFullPath(path);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
            var stream = new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Report($"cannot open the log file {path} ({e.Message}); logging goes on without it");
            return null;
        }
    }

    void Fail(string problem)
    {
        try { writer?.Dispose(); } catch (IOException) { }
        writer = null;
        Report(problem);
    }

    void Report(string problem)
    {
        try { problems.WriteLine($"Tumblewicks: {problem}"); }
        catch (IOException) { } // nowhere left to tell
    }
}
