using Tumblewicks.Engine.Audio;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Raylib.Audio;

namespace Tumblewicks.Engine.Raylib.Tests.Audio;

/// <summary>Plays the coin effect over the menu music for a second and a half, to be heard or recorded.</summary>
public class AudioSmoke
{
    [AudioSmokeFact]
    public void PlaysCoinOverTheMenuMusic()
    {
        using var host = new HeadlessHost();
        using var output = new RaylibAudioOutput();
        Assert.True(output.IsAvailable, "the audio device opened");
        var library = new AudioLibrary(host.Context.Content, cache: null);
        var menu = library.Music("menu")!;
        var coinClip = library.Effect("coin")!;
        // A freshly opened device plays nothing for a while; the game opens it at start-up for this reason.
        Thread.Sleep(1000);
        var music = output.Play(menu, 0.8f, loop: true);
        var coin = output.Play(coinClip, 1f, loop: false);
        Assert.True(output.IsPlaying(coin));
        for (int frame = 0; frame < 90; frame++)
        {
            output.Update();
            Thread.Sleep(16);
        }
        Assert.False(output.IsPlaying(coin));
        Assert.True(output.IsPlaying(music));
        output.Stop(music);
        Assert.False(output.IsPlaying(music));
    }
}
