using Tumblewicks.Engine.Hosting;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Sample;

namespace Tumblewicks.Game.Tests.Audio;

/// <summary>The "music-NAME" development scenes play their entry alone, as the game would.</summary>
public sealed class MusicDevPlayerTests : IDisposable
{
    readonly string dataFolder = Directory.CreateTempSubdirectory("tw-music-dev-").FullName;
    readonly RecordingOutput output = new();
    readonly HeadlessHost host;

    public MusicDevPlayerTests()
    {
        host = new HeadlessHost(new HostOptions { DataFolder = dataFolder });
        host.Context.Audio = output;
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Theory]
    [InlineData("cinematic1", false)]
    [InlineData("menu", true)]
    public void TheSceneOfAnEntryPlaysItAsTheGameDoes(string name, bool loops)
    {
        host.Start(new TumblewicksGame(), MusicDevPlayer.Prefix + name);
        host.RunFrames(1);
        var clip = Music.Load(name).audioClip!;
        Assert.Equal([(clip, loops)], output.Started.Select(s => (s.Clip, s.Loop)));

        // a one-shot tune has ended a moment after its length; a looping one plays on
        host.RunFrames((int)(clip.Length * 60) + 30);
        Assert.Equal(loops, output.IsPlaying(clip));
    }
}
