using Tumblewicks.Engine.Audio;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Game.Audio;

namespace Tumblewicks.Game.Tests.Audio;

/// <summary>The game's effects and tunes rendered through the synthesiser: heard without ears.</summary>
public sealed class AudioContentTests : IDisposable
{
    // The synthesiser scales a mix that would pass this down to it; staying under means nothing was overdriven.
    const float Limiter = 0.95f;

    readonly HeadlessHost host = new();
    readonly MemoryLogSink log = new();

    public AudioContentTests() => Log.Attach(log);

    public void Dispose()
    {
        host.Dispose();
        Log.Detach(log);
    }

    static float Peak(AudioClip clip)
    {
        float peak = 0;
        foreach (var s in clip.Samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    static float Rms(AudioClip clip)
    {
        double sum = 0;
        foreach (var s in clip.Samples) sum += s * s;
        return (float)Math.Sqrt(sum / clip.SampleCount);
    }

    [Fact]
    public void EveryBankEffectIsShortAudibleAndUnderTheLimiter()
    {
        var sounds = Sounds.CreateFromContent();
        foreach (var entry in Sounds.Entries)
        {
            var list = entry.GetValue(sounds) is Sound[] many ? many : [(Sound)entry.GetValue(sounds)!];
            foreach (var sound in list)
            {
                AssertShortAndAudible(sound.clip!);
                Assert.InRange(sound.volume, 0.3f, 1f);
            }
        }
        Assert.InRange(sounds.levelComplete.clip!.Length, 1f, 2.5f);
        Assert.InRange(sounds.levelFailed.clip!.Length, 1f, 2.5f);
    }

    [Fact]
    public void EveryEffectOfTheFileIsShortAudibleUnderTheLimiterAndItsOwn()
    {
        var library = AudioLibrary.ForCurrentContext();
        var clips = library.EffectNames.Select(name => library.Effect(name)!).ToList();

        // Blocks, items and level objects play these by name, outside the bank.
        Assert.Subset(library.EffectNames.ToHashSet(), new HashSet<string>
        {
            "bonus_bump", "bonus_empty", "crack", "crack2", "item_appear", "potion", "magnet_on", "shield_on",
            "shield_hit", "speed_on", "weight_on", "scroll_get", "checkpoint", "stone_throw", "ball_throw",
            "ball_bounce", "elevator_start", "bridge_creak", "teleport", "exit",
        });
        Assert.All(clips, AssertShortAndAudible);
        // A pasted effect under a new name would sound the same as its original.
        for (int i = 0; i < clips.Count; i++)
            for (int j = i + 1; j < clips.Count; j++)
                Assert.False(clips[i].Samples.SequenceEqual(clips[j].Samples), $"{clips[i].Name} and {clips[j].Name} are the same sound");
        // An effect with a mistake is left out of the library with an error.
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    static void AssertShortAndAudible(AudioClip clip)
    {
        Assert.True(clip.Length is >= 0.05f and <= 2.5f, $"{clip.Name} lasts {clip.Length} s");
        var peak = Peak(clip);
        Assert.True(peak is >= 0.1f and < Limiter - 0.001f, $"{clip.Name} peaks at {peak}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void EachWorldHasItsOwnLoopingMapAndLevelTune(int worldId)
    {
        foreach (var music in new[] { Music.ForWorldMap(worldId), Music.ForWorldLevels(worldId) })
        {
            Assert.True(music.loop);
            Assert.Equal(0.5f, music.volume);
            Assert.InRange(music.audioClip!.Length, 20f, 40f);
            // A busy mix may be scaled down to the limiter as a whole (no clipping); its average level must stay alike.
            Assert.InRange(Peak(music.audioClip), 0.2f, Limiter + 0.001f);
            Assert.InRange(Rms(music.audioClip), 0.08f, 0.35f);
        }
        Assert.NotSame(Music.ForWorldMap(worldId).audioClip, Music.ForWorldLevels(worldId).audioClip);
        Assert.NotSame(Music.ForWorldLevels(worldId).audioClip, Music.ForWorldLevels(worldId % 6 + 1).audioClip);
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData(0, 18f)]
    [InlineData(1, 12f)]
    [InlineData(2, 12f)]
    [InlineData(3, 12f)]
    [InlineData(4, 12f)]
    [InlineData(5, 12f)]
    public void EachCinematicHasItsOwnOneShotMusic(int cinematic, float seconds)
    {
        var music = Music.Load($"cinematic{cinematic}");
        var clip = music.audioClip!;
        Assert.False(music.loop);
        Assert.Equal(0.5f, music.volume);
        Assert.Equal(seconds, clip.Length, 0.01f);
        Assert.InRange(Peak(clip), 0.2f, Limiter + 0.001f);
        Assert.InRange(Rms(clip), 0.05f, 0.35f);
        // Played once: a note still sounding at the end would click there, and its tail would be folded onto the start.
        float endPeak = 0;
        foreach (var s in clip.Samples[^(clip.SampleRate / 20)..]) endPeak = Math.Max(endPeak, Math.Abs(s));
        Assert.True(endPeak < 0.01f, $"{clip.Name} still sounds in its last 50 ms (peak {endPeak})");
        Assert.NotSame(clip, Music.Load($"cinematic{(cinematic + 1) % 6}").audioClip);
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(7, 6)]
    [InlineData(255, 6)]
    public void WorldIdsAreClamped(int worldId, int clampedTo)
    {
        Assert.Same(Music.ForWorldMap(clampedTo), Music.ForWorldMap(worldId));
        Assert.Same(Music.ForWorldLevels(clampedTo), Music.ForWorldLevels(worldId));
    }

    [Fact]
    public void AnUnknownEntryIsLoggedAndSilent()
    {
        var music = Music.Load("no_such_music");
        Assert.Null(music.audioClip);
        Assert.True(log.Contains("no music \"no_such_music\""));
        Assert.Same(Music.Load("menu"), Music.Load("menu"));
    }
}
