/*
 * Feeds broken sound files to the game's audio code and checks that it logs the trouble and stays
 * silent without throwing. Each test passes its files to Start, which writes them to a temporary
 * folder and creates a host with that folder as content root, and then reads music or sounds and
 * the captured log.
 */
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Game.Audio;

namespace Tumblewicks.Game.Tests.Audio;

/// <summary>Broken sound content is reported and plays nothing; the game carries on.</summary>
public sealed class DamagedContentTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("tumblewicks-audio-").FullName;
    readonly MemoryLogSink log = new();
    /// <summary>
    /// Null until Start has written the files, so Dispose has to allow for a test that failed
    /// earlier.
    /// </summary>
    HeadlessHost? host;

    public DamagedContentTests() => Log.Attach(log);

    public void Dispose()
    {
        // The host goes first, as the folder deleted below is its content root.
        host?.Dispose();
        Log.Detach(log);
        Directory.Delete(root, recursive: true);
    }

    void Start(params (string Path, string Text)[] files)
    {
        foreach (var (path, text) in files)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, path))!);
            File.WriteAllText(Path.Combine(root, path), text);
        }
        host = new HeadlessHost(new HostOptions { ContentRoot = root });
    }

    [Fact]
    public void ADamagedMusicTableGivesSilentMusic()
    {
        // The JSON breaks off in the middle of an entry, so the whole table is lost, and lookups
        // by world and by name both give music without a clip.
        Start(("music/music.json", "{ \"tunes\": { \"map1\": "));
        Assert.Null(Music.ForWorldMap(1).audioClip);
        Assert.Null(Music.Load("map1").audioClip);
        Assert.True(log.Contains("music/music.json: not read"));
    }

    [Fact]
    public void ADamagedWorldKeepsItsPlaceAndABadEntryIsLeftOut()
    {
        // World 1 has a number where a name belongs, yet world 2 must still be found as the
        // second. Its map tune "a" is sound; its level tune "b" has text for a volume and is
        // dropped, which leaves that music silent.
        Start(
            ("music/music.json", """
                { "tunes": { "a": { "tune": "a" }, "b": { "volume": "loud" } },
                  "worlds": [ { "map": 3 }, { "map": "a", "levels": "b" } ] }
                """),
            ("music/a.txt", "tempo 120\ntrack t sine\n  C4 4\n"));
        Assert.Null(Music.ForWorldMap(1).audioClip);
        Assert.NotNull(Music.ForWorldMap(2).audioClip);
        Assert.Null(Music.ForWorldLevels(2).audioClip);
        Assert.True(log.Contains("world 1 should name"));
        Assert.True(log.Contains("music \"b\" left out"));
    }

    [Fact]
    public void ADamagedBankLeavesEveryEntrySilent()
    {
        // Valid JSON, but a list where named entries are expected. Single entries then get a sound
        // without a clip, and list entries an empty array.
        Start(("sounds/bank.json", "[ 1, 2 ]"), ("sounds/effects.json", "{}"));
        SoundPlayer.Initialize(false);
        var sounds = Sounds.EnsureInstance();
        Assert.Null(sounds.powerup.clip);
        Assert.Empty(sounds.coin_get);
        // CoinGet has to pick from an empty list here; neither this nor the button click may
        // throw.
        SoundPlayer.PlaySound(sounds.CoinGet);
        Sounds.PlayButtonSound();
        Assert.True(log.Contains("sounds/bank.json: not read"));
        Assert.True(log.Contains("no entry \"powerup\""));
    }
}
