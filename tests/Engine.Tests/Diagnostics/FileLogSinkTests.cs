/*
 * Tests the sink that writes log lines to a file, using real files in a temporary folder. The
 * constructor pins the device clock so that the time in each line is known, and Dispose resets it
 * because it is static. The sink reports its own failures to the problems writer, which the tests
 * read to see whether there were any.
 */
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Platform;
using Tumblewicks.Engine.Tests.Support;

// Not "...Tests.Diagnostics": that namespace would hide Tumblewicks.Engine.Diagnostics from the other tests.
namespace Tumblewicks.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly StringWriter problems = new();

    /// <summary>
    /// The last argument is 42 milliseconds, which must come out padded as .042.
    /// </summary>
    public FileLogSinkTests() => DeviceClock.Set(() => new DateTime(2026, 12, 23, 3, 15, 21, 42));

    public void Dispose()
    {
        DeviceClock.Reset();
        folder.Dispose();
    }

    /// <summary>
    /// Empty entries are dropped, so the newline that ends the file does not count as another line.
    /// </summary>
    static string[] LinesOf(string path)
    {
        // Shared read, as a player would tail the log while the game runs.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void LinesReachTheFileAtOnceWithTimeAndLevelInAFolderMadeForIt()
    {
        var path = folder.Combine("logs", "today", "run.log");
        using var sink = new FileLogSink(path, problems);
        // Log is static, so the finally block has to detach the sink. Left attached, it would go
        // on receiving messages from other tests.
        Log.Attach(sink);
        try
        {
            Log.Info("Scene loaded: Boot");
            Log.Warning("Grüße: odd value");

            // The sink is still open here, so the lines must have gone to the file already and not
            // wait in a buffer for Dispose.
            Assert.Equal(
                ["2026-12-23 03:15:21.042 [Info] Scene loaded: Boot", "2026-12-23 03:15:21.042 [Warning] Grüße: odd value"],
                LinesOf(path));
        }
        finally { Log.Detach(sink); }
        Assert.Equal("", problems.ToString());
    }

    [Fact]
    public void AnExistingLogIsAppendedTo()
    {
        var path = folder.WriteFile("run.log", "earlier run\n");

        using (var sink = new FileLogSink(path, problems)) sink.Write(LogLevel.Error, "again");

        Assert.Equal(["earlier run", "2026-12-23 03:15:21.042 [Error] again"], LinesOf(path));
    }

    [Fact]
    public void APathThatCannotBeOpenedIsReportedOnceAndWritesAreDropped()
    {
        var blocker = folder.WriteFile("not-a-folder", "");
        // A file stands where the path needs a folder, so the log cannot be created.
        var path = Path.Combine(blocker, "run.log");

        using var sink = new FileLogSink(path, problems);
        sink.Write(LogLevel.Info, "one");
        sink.Write(LogLevel.Error, "two");

        Assert.False(sink.IsOpen);
        // Two writes follow the failed opening and still there is one line of report.
        var report = Assert.Single(problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(path, report);
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void LinesFromManyThreadsStayWhole()
    {
        var path = folder.Combine("run.log");
        // Parallel.For returns after all 400 writes, and only then does the using close the sink.
        using (var sink = new FileLogSink(path, problems))
            Parallel.For(0, 400, i => sink.Write(LogLevel.Info, $"line {i} " + new string('x', 200)));

        var lines = LinesOf(path);

        Assert.Equal(400, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^2026-12-23 03:15:21\.042 \[Info\] line \d+ x{200}$", l));
        // Split at spaces, a line gives date, time, level, the word "line" and then its number at
        // index 4. 400 different numbers mean that no write was lost or doubled.
        Assert.Equal(400, lines.Select(l => l.Split(' ')[4]).Distinct().Count());
    }

    [Fact]
    public void AfterDisposeWritesAreDroppedQuietly()
    {
        var path = folder.Combine("run.log");
        var sink = new FileLogSink(path, problems);
        sink.Dispose();

        sink.Write(LogLevel.Info, "late");

        // LinesOf throws if the file is missing, so this also shows that the sink created it
        // without a line being written.
        Assert.Empty(LinesOf(path));
        Assert.Equal("", problems.ToString());
    }
}
