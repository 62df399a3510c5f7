/*
 * Checks the static SoundPlayer: music, one-shot effects, the looping effect, muting, pausing,
 * delays and fades. The constructor puts a recording output into the host's context, initialises
 * the player and runs a frame; tests then call the player, advance time by running frames, and
 * compare its state with the voices that were started. Timing is counted in frames, eight to the
 * second, so clip lengths and frame counts belong together and must be changed together.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Audio;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Game.Audio;

namespace Tumblewicks.Game.Tests.Audio;

// Frames of 1/8 s keep every sum of frame times exact.
public sealed class SoundPlayerTests : IDisposable
{
    const float Frame = 0.125f;

    readonly HeadlessHost host = new(frameTime: Frame);
    readonly RecordingOutput output = new();
    /// <summary>
    /// In frames, the level music lasts 32, the jingle 8, the coin 4 and the slide 2.
    /// </summary>
    readonly Music levelMusic = new() { audioClip = Clip("level", 4f) };
    readonly Sound jingle = new() { clip = Clip("jingle", 1f), volume = 0.8f };
    readonly Sound coin = new() { clip = Clip("coin", 0.5f) };
    readonly Sound slide = new() { clip = Clip("slide", 0.25f) };

    public SoundPlayerTests()
    {
        // Set before the player exists, so that no voice can start on another output.
        host.Context.Audio = output;
        SoundPlayer.Initialize(mute: false);
        host.RunFrames(1);
    }

    public void Dispose()
    {
        host.Dispose();
        // Runs after every test: the player is static, and one that outlived its host would leak
        // into the next test.
        Assert.False(SoundPlayer.IsReady);
    }

    /// <summary>
    /// Silent samples at 1000 a second, so 0.25 s makes 250 of them.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, 1000, new float[(int)(seconds * 1000)]);

    [Fact]
    public void InitializeMakesOnePersistentPlayerWithTwoSources()
    {
        var first = SoundPlayer.instance;
        // A second call keeps the existing player but still applies its mute argument.
        SoundPlayer.Initialize(mute: true);
        Assert.Same(first, SoundPlayer.instance);
        Assert.True(SoundPlayer.Mute);
        Assert.Equal(SoundPlayer.ObjectName, first!.GameObject.Name);
        Assert.Equal(2, first.GameObject.GetComponents<AudioSource>().Count());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void TheSameMusicRestartsOnlyWhenForced(bool forceRestart, int starts)
    {
        SoundPlayer.PlayMusic(levelMusic, false);
        // One second into a four second clip, so the music is still playing when it is asked for
        // again. Unforced, that request must leave the running voice alone.
        host.RunFrames(8);
        SoundPlayer.PlayMusic(levelMusic, forceRestart);
        Assert.Equal(starts, output.StartsOf(levelMusic.audioClip!));
        host.RunFrames(8);
        Assert.True(SoundPlayer.isPlaying);
    }

    [Fact]
    public void AJingleReplacesTheMusicAndPlaysOnce()
    {
        SoundPlayer.PlayMusic(levelMusic, false);
        SoundPlayer.PlayMusic(jingle);
        Assert.False(output.IsPlaying(levelMusic.audioClip!));
        Assert.Equal(0.8f, SoundPlayer.VolumeMusic);
        // The jingle lasts eight frames: seven leave it playing, and two more take it past its
        // end. Music that looped would still be playing.
        host.RunFrames(7);
        Assert.True(SoundPlayer.isPlaying);
        host.RunFrames(2);
        Assert.False(SoundPlayer.isPlaying);
        Assert.Equal(1, output.StartsOf(jingle.clip!));
    }

    [Fact]
    public void TheWallSlideLoopIsDroppedWhileMutedAndItsStopSparesTheOneShots()
    {
        SoundPlayer.Mute = true;
        SoundPlayer.PlaySoundLoop(slide);
        // The request is dropped and not kept for later, so the loop has to be asked for again
        // after unmuting.
        Assert.Empty(output.Started);

        SoundPlayer.Mute = false;
        SoundPlayer.PlaySoundLoop(slide);
        SoundPlayer.PlaySound(coin);
        // After 0.375 s the slide has passed its 0.25 s length and sounds on because it loops,
        // while the coin has one frame left. That makes this the moment to see that stopping the
        // loop spares the coin.
        host.RunFrames(3);
        Assert.True(output.IsPlaying(slide.clip!));
        SoundPlayer.StopLoopSound();
        Assert.False(output.IsPlaying(slide.clip!));
        Assert.True(output.IsPlaying(coin.clip!));
        Assert.True(SoundPlayer.isPlayingSound);
    }

    [Fact]
    public void MutingStopsEverythingAndCancelsDelayedPlays()
    {
        SoundPlayer.PlayMusic(levelMusic, false);
        SoundPlayer.PlaySound(coin);
        // This play and the next are still waiting when the mute comes. Both would be due within
        // the 16 frames run after unmuting, so the count of two starts at the end shows they were
        // cancelled.
        SoundPlayer.PlayMusic(new Music { audioClip = Clip("next", 2f) }, 0.5f, true);
        SoundPlayer.PlaySound(coin, 0.5f);

        SoundPlayer.Mute = true;
        Assert.False(SoundPlayer.isPlaying);
        Assert.False(SoundPlayer.isPlayingSound);
        SoundPlayer.Mute = false;
        host.RunFrames(16);

        Assert.False(SoundPlayer.isPlaying);
        Assert.False(SoundPlayer.isPlayingSound);
        Assert.Equal(2, output.Started.Count);
    }

    [Fact]
    public void ADelayedPlayWaitsForGameTimeAndIsDroppedIfMutedMeanwhile()
    {
        SoundPlayer.PlayMusic(levelMusic, 0.5f, false);
        Time.TimeScale = 0f;
        // A full second of frames passes, twice the delay, but game time stands still. With the
        // scale back at 1 the delay needs four frames, and five are run.
        host.RunFrames(8);
        Assert.False(SoundPlayer.isPlaying);
        Time.TimeScale = 1f;
        host.RunFrames(5);
        Assert.True(SoundPlayer.isPlaying);

        SoundPlayer.PlaySound(coin, 0.25f);
        // Set on the instance and not through the static Mute property, while the coin's delay of
        // two frames is still running. The play must come to nothing when it falls due.
        SoundPlayer.instance!.mute = true;
        host.RunFrames(4);
        Assert.Equal(0, output.StartsOf(coin.clip!));
    }

    [Fact]
    public void ResumeAllAfterUnmutingStartsTheHeldMusicAgain()
    {
        SoundPlayer.PlayMusic(levelMusic, false);
        SoundPlayer.Mute = true;
        // Has no effect while muted, but must not lose the music either: the same call after
        // unmuting starts it.
        SoundPlayer.ResumeAll();
        Assert.False(SoundPlayer.isPlaying);
        SoundPlayer.Mute = false;
        SoundPlayer.ResumeAll();
        Assert.True(SoundPlayer.isPlaying);
        Assert.False(SoundPlayer.isPlayingSound);
    }

    [Fact]
    public void PauseAllHoldsTheMusicAndTheLoopAndResumeAllContinuesThem()
    {
        SoundPlayer.PlayMusic(levelMusic, false);
        SoundPlayer.PlaySoundLoop(slide);
        SoundPlayer.PauseAll();
        host.RunFrames(4);
        Assert.False(SoundPlayer.isPlaying);
        Assert.False(SoundPlayer.isPlayingSound);
        SoundPlayer.ResumeAll();
        Assert.True(SoundPlayer.isPlaying);
        Assert.True(SoundPlayer.isPlayingSound);
        // One start per clip shows that the paused voices went on, and that no new ones were
        // begun.
        Assert.Equal(1, output.StartsOf(levelMusic.audioClip!));
        Assert.Equal(1, output.StartsOf(slide.clip!));
    }

    [Fact]
    public void AFadeDuringAPauseRunsOnRealTime()
    {
        SoundPlayer.PlayMusic(levelMusic, false);
        Time.TimeScale = 0f;
        // The arguments are start volume, end volume and seconds. The start applies at once, and
        // four frames of 0.125 s bring it halfway, to 0.25, although game time is stopped. At
        // volume 0 the music still counts as playing.
        SoundPlayer.FadeMusic(0.5f, 0f, 1f);
        Assert.Equal(0.5f, SoundPlayer.VolumeMusic);
        host.RunFrames(4);
        Assert.Equal(0.25f, SoundPlayer.VolumeMusic, 1e-4f);
        host.RunFrames(4);
        Assert.Equal(0f, SoundPlayer.VolumeMusic);
        Assert.True(SoundPlayer.isPlaying);
    }

    [Fact]
    public void AFadeIsCancelledByStopAll()
    {
        SoundPlayer.PlayMusic(levelMusic, false);
        // A start of 2 reads as 1. Halfway through, the volume is 0.5, and it must stay there: a
        // fade that survived StopAll would finish within the eight frames that follow.
        SoundPlayer.FadeMusic(2f, -1f, 1f);
        Assert.Equal(1f, SoundPlayer.VolumeMusic);
        host.RunFrames(4);
        SoundPlayer.StopAll();
        var held = SoundPlayer.VolumeMusic;
        host.RunFrames(8);
        Assert.Equal(0.5f, held, 1e-4f);
        Assert.Equal(held, SoundPlayer.VolumeMusic);
    }

    [Fact]
    public void SilentMusicStopsTheOldMusicWithoutComplaint()
    {
        SoundPlayer.PlayMusic(levelMusic, false);
        // Music without a clip ends the current music and starts no voice, and a sound without a
        // clip starts none either, so the level music remains the single start.
        SoundPlayer.PlayMusic(new Music(), false);
        Assert.False(SoundPlayer.isPlaying);
        SoundPlayer.PlaySound(new Sound());
        Assert.Single(output.Started);
    }
}
