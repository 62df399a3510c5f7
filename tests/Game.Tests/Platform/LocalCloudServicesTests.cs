/*
 * Exercises LocalCloudServices against real files in the data folder. Several services made by
 * Service stand side by side, each with its own values in memory, and meet only through the saved
 * file, so a fresh one shows what was truly stored. The device clock is replaced by one that moves
 * only when a test raises minutes, which decides whose value is the latest. Completion events
 * arrive while the host runs frames, so tests that listen for them must run some.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Platform;
using Tumblewicks.Engine.Storage;
using Tumblewicks.Game.Platform;

namespace Tumblewicks.Game.Tests.Platform;

public sealed class LocalCloudServicesTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly MemoryLogSink log = new();
    readonly DateTime start = new(2025, 3, 1, 12, 0, 0);
    int minutes;

    public LocalCloudServicesTests()
    {
        Log.Attach(log);
        // The clock reads minutes each time it is asked, so raising the field is enough to move
        // it: minutes 2 gives 12:02.
        DeviceClock.Set(() => start.AddMinutes(minutes));
        host.RunFrames(1);
    }

    /// <summary>
    /// The clock and the log are shared by the whole process, so both are put back before the host
    /// goes, or later tests would run on a stopped clock.
    /// </summary>
    public void Dispose()
    {
        DeviceClock.Reset();
        Log.Detach(log);
        host.Dispose();
    }

    /// <summary>
    /// A new service knows nothing of the stored variables until Load is called on it.
    /// </summary>
    static LocalCloudServices Service() => new(() => "tester");

    static string CloudPath => DataFolder.PathOf(LocalCloudServices.FileName)!;

    [Fact]
    public void CompletionsArriveInTheNextFrameNotDuringTheCall()
    {
        var service = Service();
        var seen = new List<(string Event, bool Ok, long Frame)>();
        service.InitializeComplete += ok => seen.Add(("init", ok, Time.FrameCount));
        service.LoadComplete += ok => seen.Add(("load", ok, Time.FrameCount));
        service.SaveComplete += ok => seen.Add(("save", ok, Time.FrameCount));
        var asked = Time.FrameCount;

        service.Initialize(cloudSave: true, autoSignIn: true, autoCloudLoad: true);
        service.Save();
        // Nothing may be raised inside the calls themselves, so a caller can still attach its
        // handlers just after asking.
        Assert.Empty(seen);

        host.RunFrames(3);

        // Order counts as well as frames. If the calls came in frame 1, init and save arrive in
        // frame 2, and load in frame 3, as the automatic load starts only once the service is
        // ready.
        Assert.Equal([("init", true, asked + 1), ("save", true, asked + 1), ("load", true, asked + 2)], seen);
    }

    [Fact]
    public void ThePlayerKeepsOneIdAndIsNamedAfterTheSystemUser()
    {
        var first = Service();
        Assert.Equal("", first.PlayerId);
        first.Initialize(true, autoSignIn: true, autoCloudLoad: false);
        var again = Service();
        again.Initialize(true, autoSignIn: false, autoCloudLoad: false);

        Assert.Equal(32, first.PlayerId.Length);
        // The second service gets the same id though nobody called Save, so the id is stored when
        // it is first made.
        Assert.Equal(first.PlayerId, again.PlayerId);
        Assert.Equal((true, "tester"), (first.IsSignedIn, first.PlayerName));
        // Having an id does not mean being signed in; that takes autoSignIn or a call to SignIn.
        Assert.False(again.IsSignedIn);

        bool? outcome = null;
        again.SignIn(ok => outcome = ok);
        host.RunFrames(2);
        Assert.Equal((true, true), (outcome, again.IsSignedIn));
    }

    [Fact]
    public void VariablesAreTypedAndReadBackAfterASave()
    {
        var writer = Service();
        writer.SetString("profile", "abc");
        // Four billion is above the largest int, 2,147,483,647, so the value survives only if it
        // is kept unsigned all the way through the file.
        writer.SetUInt("dailyEvents", 4_000_000_000);
        writer.Save();

        var reader = Service();
        Assert.Equal("", reader.GetString("profile"));
        reader.Load();

        Assert.Equal(("abc", 4_000_000_000u), (reader.GetString("profile"), reader.GetUInt("dailyEvents")));
        // Asking for a variable as the wrong type gives the caller's default, without converting
        // or throwing.
        Assert.Equal((7u, "x"), (reader.GetUInt("profile", 7), reader.GetString("dailyEvents", "x")));
    }

    [Fact]
    public void TheLatestWrittenValueWins()
    {
        var a = Service();
        var b = Service();
        a.SetString("profile", "older");
        // Puts the two writes a minute apart, 12:00 and 12:01. The later one wins on loading, even
        // over a value the loading service holds itself.
        minutes++;
        b.SetString("profile", "newer");
        b.Save();

        a.Load();
        Assert.Equal("newer", a.GetString("profile"));

        minutes++;
        a.SetString("profile", "newest");
        a.Save();
        b.Load();
        Assert.Equal("newest", b.GetString("profile"));

        // The clock has not moved since "newest" was written, so both values belong to 12:02. On
        // such a tie the value in memory stays, and loading does not lose unsaved play.
        b.SetString("profile", "unsaved");
        b.Load();
        Assert.Equal("unsaved", b.GetString("profile"));
    }

    [Fact]
    public void TheEarlierCopyIsTheSaveBeforeAndStaysWhileTheStoredValueIsDamaged()
    {
        var service = Service();
        Assert.Equal("none", service.GetEarlierString("profile", "none"));
        service.SetString("profile", "good");
        service.Save();
        service.SetString("profile", "damaged");
        service.Save();
        // The earlier copy can be read by a new service without a Load.
        Assert.Equal("good", Service().GetEarlierString("profile"));

        // the damaged value is not rotated into the backup: the good copy stays until a good value is stored
        var reader = Service();
        reader.Load();
        // Must come before the unlock below, which writes the file on its own. Without it that
        // write or the next save would push "good" out and leave the damaged value as the earlier
        // copy.
        reader.KeepEarlierCopyOf("profile");
        reader.UnlockAchievement(3);
        reader.SetString("profile", "recovered");
        Assert.True(reader.Save());
        Assert.Equal("good", Service().GetEarlierString("profile"));

        // The hold ends once a good value is stored, so this save rotates as usual and "recovered"
        // becomes the earlier copy.
        reader.SetString("profile", "played on");
        reader.Save();
        Assert.Equal("recovered", Service().GetEarlierString("profile"));
    }

    [Fact]
    public void ASaveThatCannotBeWrittenSaysSoAndKeepsTheValues()
    {
        var service = Service();
        service.SetString("profile", "kept");
        Directory.CreateDirectory(DataFolder.Root);
        Directory.CreateDirectory(CloudPath); // a folder where the file should be: nothing can be written there
        bool? reported = null;
        service.SaveComplete += ok => reported = ok;

        Assert.False(service.Save());
        host.RunFrames(1);
        // Assert.False also fails on null, so this shows that the event was raised and not only
        // that it did not say true.
        Assert.False(reported);
        Assert.Equal("kept", service.GetString("profile"));

        Directory.Delete(CloudPath);
        // Nothing is set again before this save; the value comes from what the failed one left in
        // memory.
        Assert.True(service.Save());
        Assert.Equal("kept", LoadedValue());
    }

    [Fact]
    public void AFileLargerThanAnySaveIsSetAsideUnreadAndTheBackupRead()
    {
        var writer = Service();
        writer.SetString("profile", "first");
        writer.Save();
        writer.SetString("profile", "second");
        writer.Save();
        // Stretches the file to 33 MiB, 34,603,008 bytes, with the good data still at its start.
        // The stream is closed before the load so that the file can be moved.
        using (var huge = File.Open(CloudPath, FileMode.Append)) huge.SetLength(33L << 20);

        Assert.Equal("first", LoadedValue());
        Assert.Single(Directory.GetFiles(DataFolder.Root, "cloud.json.damaged-*"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("more than any save can hold", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads through a new service, so the answer comes from the disk and not from the memory of
    /// the one that wrote.
    /// </summary>
    static string LoadedValue()
    {
        var reader = Service();
        reader.Load();
        return reader.GetString("profile");
    }

    [Fact]
    public void ADamagedFileIsSetAsideAndTheBackupRead()
    {
        var writer = Service();
        writer.SetString("profile", "first");
        writer.Save();
        writer.SetString("profile", "second");
        writer.Save();
        // JSON cut off in the middle, as an interrupted write would leave it.
        File.WriteAllText(CloudPath, "{\"variables\":[{\"id\":");

        var reader = Service();
        bool? loaded = null;
        reader.LoadComplete += ok => loaded = ok;
        reader.Load();
        host.RunFrames(2);

        // The load counts as a success when the backup could be read, though the value is one save
        // old.
        Assert.Equal((true, "first"), (loaded, reader.GetString("profile")));
        Assert.Equal("{\"variables\":[{\"id\":", File.ReadAllText(Assert.Single(Directory.GetFiles(DataFolder.Root, "cloud.json.damaged-*"))));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("backup", StringComparison.Ordinal));
    }

    [Fact]
    public void WhenNothingStoredCanBeReadTheLoadFailsAndBothFilesAreKept()
    {
        var writer = Service();
        writer.SetString("profile", "first");
        writer.Save();
        // The second save turns the first file into the backup, so that there are two files to
        // damage.
        writer.Save();
        File.WriteAllText(CloudPath, "damaged");
        // Valid JSON, but a list where an object is expected, so being parseable is not enough to
        // be accepted.
        File.WriteAllText(CloudPath + ".bak", "[]");

        var reader = Service();
        bool? loaded = null;
        reader.LoadComplete += ok => loaded = ok;
        reader.Load();
        host.RunFrames(2);

        Assert.Equal((false, ""), (loaded, reader.GetString("profile")));
        // The pattern covers the main file and the .bak, each set aside under its own name.
        Assert.Equal(2, Directory.GetFiles(DataFolder.Root, "cloud.json*.damaged-*").Length);
    }

    [Fact]
    public void UnlocksAndBestScoresAreRecordedWithoutSavingVariables()
    {
        var service = Service();
        service.SetString("profile", "unsaved");
        service.UnlockAchievement(3);
        // Unlocked out of order, 3 before 0, while the list comes back sorted.
        service.UnlockAchievement(0);
        service.ReportScore("TopPlayers", 500);
        // A lower score reported later leaves the best of 500 in place.
        service.ReportScore("TopPlayers", 200);

        var later = Service();
        later.Load();

        Assert.Equal([0, 3], later.UnlockedAchievements);
        Assert.Equal(500, later.GetReportedScore("TopPlayers"));
        Assert.Null(later.GetReportedScore("1-1"));
        // The unlocks and scores reached the file by themselves, but the variable set before them
        // did not travel along. Only Save stores variables.
        Assert.Equal("", later.GetString("profile"));
    }
}
