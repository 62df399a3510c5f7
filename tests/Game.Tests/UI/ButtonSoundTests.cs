/*
 * Checks that repeated ButtonSound.Play calls within one frame sound once, counting through the
 * static play hook, which Dispose clears so that no later test reaches this instance's counter.
 */
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Game.UI;

namespace Tumblewicks.Game.Tests.UI;

public sealed class ButtonSoundTests : IDisposable
{
    readonly HeadlessHost host = new();
    int sounds;

    public ButtonSoundTests() => ButtonSound.play = () => sounds++;

    public void Dispose()
    {
        ButtonSound.play = null;
        host.Dispose();
    }

    [Fact]
    public void AButtonAndTheHandlerItRunsPlayOneSoundAndTheNextFrameItPlaysAgain()
    {
        host.RunFrames(1);
        ButtonSound.Play();
        ButtonSound.Play();
        Assert.Equal(1, sounds);

        host.RunFrames(1);
        ButtonSound.Play();
        Assert.Equal(2, sounds);
    }
}
