/*
 * Checks that ButtonSound.Play counts once however often a frame calls it, and again in the next.
 */
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.UI;

public sealed class ButtonSoundTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Clicks is static and outlives a host, so sounds are counted from here.
    /// </summary>
    readonly long clicksBefore = ButtonSound.Clicks;

    long Sounds => ButtonSound.Clicks - clicksBefore;

    public void Dispose() => host.Dispose();

    [Fact]
    public void AButtonAndTheHandlerItRunsPlayOneSoundAndTheNextFrameItPlaysAgain()
    {
        host.RunFrames(1);
        ButtonSound.Play();
        ButtonSound.Play();
        Assert.Equal(1, Sounds);

        host.RunFrames(1);
        ButtonSound.Play();
        Assert.Equal(2, Sounds);
    }
}
