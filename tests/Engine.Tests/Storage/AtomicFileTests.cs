/*
 * Runs AtomicFile against a real temporary folder, which is new for each test because xUnit
 * creates an instance per test and disposes it afterwards. Besides the return values, the tests
 * check what is left on disk, since a stray temporary file would be a failure too.
 */
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Storage;
using Tumblewicks.Engine.Tests.Support;

namespace Tumblewicks.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void WriteCreatesTheFolderAndLeavesOnlyTheTarget()
    {
        var path = folder.Combine("saves", "deep", "profile.json");

        Assert.True(AtomicFile.Write(path, "{\"coins\":5} é"));

        Assert.True(AtomicFile.TryRead(path, out var text));
        Assert.Equal("{\"coins\":5} é", text);
        // The exact listing proves that no temporary file or unrequested backup stays beside the
        // target.
        Assert.Equal([path], Directory.GetFiles(folder.Combine("saves", "deep")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BackupHoldsTheVersionBeforeTheLastWriteWhenAsked(bool keepBackup)
    {
        var path = folder.Combine("profile.json");
        AtomicFile.Write(path, "first", keepBackup);
        AtomicFile.Write(path, "second", keepBackup);
        // This write passes bytes instead of a string and must rotate the backup in the same way:
        // .bak moves on from "first" to "second".
        AtomicFile.Write(path, [(byte)'t', (byte)'h', (byte)'i', (byte)'r', (byte)'d'], keepBackup);

        Assert.Equal("third", File.ReadAllText(path));
        Assert.Equal(keepBackup, File.Exists(path + ".bak"));
        if (keepBackup) Assert.Equal("second", File.ReadAllText(path + ".bak"));
    }

    [Fact]
    public void AFailedWriteIsLoggedAndLeavesNoTemporaryFile()
    {
        var path = folder.Combine("taken");
        // A directory already occupies the target path, which is what makes the write fail.
        Directory.CreateDirectory(path);
        using var log = new LogCapture();

        Assert.False(AtomicFile.Write(path, "text"));

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(folder.Path));
    }

    /// <summary>
    /// A missing file is a normal outcome, so the caller gets false and an empty string with
    /// nothing logged.
    /// </summary>
    [Fact]
    public void ReadingAMissingFileFailsQuietly()
    {
        using var log = new LogCapture();

        Assert.False(AtomicFile.TryRead(folder.Combine("none.json"), out var text));

        Assert.Equal("", text);
        Assert.Empty(log.Lines);
    }
}
