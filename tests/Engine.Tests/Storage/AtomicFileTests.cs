/*
 * Checks that AtomicFile puts whole files in place, keeps a backup only on request, and answers
 * failure with false instead of an exception. xUnit builds a new instance for each test case, so
 * the folder field gives each one an empty directory, which Dispose deletes. The start-up test
 * goes through HeadlessHost, because there it is the host's start that clears away interrupted
 * writes.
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
        // With three writes, a backup made once and not refreshed would still hold "first" and
        // fail below. This write takes bytes instead of text and has to follow the same backup
        // rule.
        AtomicFile.Write(path, [(byte)'t', (byte)'h', (byte)'i', (byte)'r', (byte)'d'], keepBackup);

        Assert.Equal("third", File.ReadAllText(path));
        Assert.Equal(keepBackup, File.Exists(path + ".bak"));
        if (keepBackup) Assert.Equal("second", File.ReadAllText(path + ".bak"));
    }

    [Fact]
    public void AFailedWriteIsLoggedAndLeavesNoTemporaryFile()
    {
        var path = folder.Combine("taken");
        // A directory standing at the target path makes the write fail without relying on file
        // permissions.
        Directory.CreateDirectory(path);
        using var log = new LogCapture();

        Assert.False(AtomicFile.Write(path, "text"));

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void WritesAKillInterruptedAreRemovedAtStartUpAndNothingElse()
    {
        // An orphan's name ends in a dot, 32 lowercase hex digits and ".tmp". The kept names each
        // miss a part of that: no suffix, no hex block, only four digits, or upper-case digits.
        var orphan = folder.Combine("cloud.json.0123456789abcdef0123456789abcdef.tmp");
        var cached = folder.Combine("cache", "sounds.bin.fedcba9876543210fedcba9876543210.tmp");
        string[] kept = [folder.Combine("cloud.json"), folder.Combine("notes.tmp"), folder.Combine("cloud.json.0123.tmp"), folder.Combine("x.0123456789ABCDEF0123456789ABCDEF.tmp")];
        Directory.CreateDirectory(folder.Combine("cache"));
        foreach (var file in kept.Append(orphan).Append(cached)) File.WriteAllText(file, "x");

        using (var host = new Engine.Hosting.HeadlessHost(new Engine.Hosting.HostOptions { DataFolder = folder.Path }))
            host.Start(new EmptyGame());

        Assert.False(File.Exists(orphan));
        Assert.False(File.Exists(cached));
        Assert.All(kept, file => Assert.True(File.Exists(file), file));
    }

    sealed class EmptyGame : Engine.Hosting.IGame
    {
        public string FirstScene => "empty";
        public void Configure(Engine.Hosting.GameHost host) => Engine.Scenes.SceneManager.Register("empty", _ => { });
    }

    [Fact]
    public void ReadingAMissingFileFailsQuietly()
    {
        using var log = new LogCapture();

        Assert.False(AtomicFile.TryRead(folder.Combine("none.json"), out var text));

        Assert.Equal("", text);
        Assert.Empty(log.Lines);
    }
}
