/*
 * Builds the sound bank from the game's content under a headless host and checks it from two
 * sides: what its fields hold and what reaches the audio output. xUnit makes a new instance of the
 * class for each test case, so a case starts with its own host, recording output, log and bank.
 * The tests read the bank's lists directly, or play through SoundPlayer, Sounds and ButtonSound
 * and then look at what the output was told to start.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Audio;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.Audio;

/// <summary>The sound bank built from the game's own content.</summary>
public sealed class SoundsTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 7, frameTime: 0.125f);
    readonly RecordingOutput output = new();
    readonly MemoryLogSink log = new();
    readonly Sounds sounds;

    public SoundsTests()
    {
        // Attached before the bank is built, so that a complaint made while building it reaches
        // the log assertions.
        Log.Attach(log);
        host.Context.Audio = output;
        SoundPlayer.Initialize(mute: false);
        sounds = Sounds.EnsureInstance();
        host.RunFrames(1);
    }

    public void Dispose()
    {
        host.Dispose();
        Log.Detach(log);
    }

    [Fact]
    public void EveryEntryIsFilledFromAnExistingEffectWithoutComplaint()
    {
        var bank = SoundBankFile.Read(GameContent.LoadText(SoundBankFile.Path));
        var effects = AudioLibrary.ForCurrentContext().EffectNames;
        foreach (var entry in Sounds.Entries)
        {
            // The bank file is keyed by the field's name, so renaming a field of Sounds without
            // its entry in the file fails here.
            Assert.True(bank.ContainsKey(entry.Name), entry.Name);
            Assert.All(bank[entry.Name], v => Assert.Contains(v.Effect, effects));
            // A field holds either one Sound or an array of variants; a single one is wrapped so
            // that both take the same check.
            var filled = entry.GetValue(sounds) is Sound[] list ? list : [(Sound)entry.GetValue(sounds)!];
            Assert.All(filled, s => Assert.NotNull(s.clip));
        }
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Same(sounds, Sounds.EnsureInstance());
    }

    [Theory]
    [InlineData("coin_get", 3)]
    [InlineData("axeThrow", 2)]
    [InlineData("brickBreak", 3)]
    [InlineData("jump", 3)]
    [InlineData("crumbles", 2)]
    [InlineData("buttonClick", 2)]
    public void ListsHoldDistinctVariants(string entry, int variants)
    {
        var list = (Sound[])typeof(Sounds).GetField(entry)!.GetValue(sounds)!;
        Assert.Equal(variants, list.Length);
        Assert.Equal(variants, list.Select(s => s.clip).Distinct().Count());
        // Distinct clip objects could still carry equal samples, so neighbours are compared by
        // content too: with three variants, the second against the first and the third against the
        // second.
        for (int i = 1; i < list.Length; i++)
            Assert.False(list[i].clip!.Samples.SequenceEqual(list[i - 1].clip!.Samples), $"{entry} variant {i} sounds like the one before");
    }

    [Fact]
    public void RandomVariantsComeFromTheirListAndRepeatWithTheSeed()
    {
        List<Sound> Draw()
        {
            // Seeding inside Draw restarts the random sequence, which is what lets two calls give
            // the same thirty picks.
            GameRandom.Seed(3);
            return Enumerable.Range(0, 30).Select(_ => sounds.CoinGet).ToList();
        }
        var first = Draw();
        Assert.All(first, s => Assert.Contains(s, sounds.coin_get));
        // Thirty draws from this seed reach all three coin variants, so a pick stuck on part of
        // the list would fail.
        Assert.Equal(3, first.Distinct().Count());
        Assert.Equal(first, Draw());
        Assert.Contains(sounds.Jump, sounds.jump);
        Assert.Contains(sounds.AxeThrow, sounds.axeThrow);
        Assert.Contains(sounds.BrickBreak, sounds.brickBreak);
        Assert.Contains(sounds.Crumbles, sounds.crumbles);
        Assert.Contains(sounds.ButtonClick, sounds.buttonClick);
    }

    [Fact]
    public void AButtonClickIsSkippedWhileAnotherEffectSounds()
    {
        SoundPlayer.PlaySound(sounds.heroDamage);
        Sounds.PlayButtonSound();
        // Only the hero's damage sound has started; the click was dropped, not queued, as the
        // count of two after the next click confirms.
        Assert.Single(output.Started);

        host.RunUntil(() => !SoundPlayer.isPlayingSound, 40);
        Sounds.PlayButtonSound();
        Assert.Equal(2, output.Started.Count);
        Assert.Contains(output.Started[1].Clip, sounds.buttonClick.Select(s => s.clip));
    }

    [Fact]
    public void AButtonSoundIsTheBanksClickOnceAFrame()
    {
        // No frame runs between the two calls, so the second falls in the same frame and starts
        // nothing.
        ButtonSound.Play();
        ButtonSound.Play();
        var click = Assert.Single(output.Started);
        Assert.Contains(click.Clip, sounds.buttonClick.Select(s => s.clip));
    }

    [Fact]
    public void TheBankLivesAcrossSceneLoadsAndASecondOneStaysUnregistered()
    {
        Assert.Equal(Sounds.ObjectName, sounds.GameObject.Name);
        SceneManager.Register("Empty", _ => { });
        // The bank must survive the unloading of the scene it was made in; the frames after this
        // call let the change take place.
        SceneManager.LoadScene("Empty");
        host.RunFrames(2);
        Assert.Same(sounds, Sounds.instance);
        Assert.True(SoundPlayer.IsReady);
        Sounds.CreateFromContent();
        Assert.Same(sounds, Sounds.instance);
        Assert.True(log.Contains("a sound bank exists already"));
    }
}
