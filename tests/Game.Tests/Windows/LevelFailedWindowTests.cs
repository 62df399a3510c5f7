/*
 * Checks the price shown in the level failed window and the state of its advert button. The button
 * is switched off by hand, and then a reopening or a loaded advert must switch it on again.
 */
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.UI.Windows;

namespace Tumblewicks.Game.Tests.Windows;

public sealed class LevelFailedWindowTests : WindowsFixture
{
    [Fact]
    public void TheCostIsTheCataloguesAndEachOpeningEnablesTheAdvertButton()
    {
        var window = Open<UIWindowLevelFailed>(WindowTemplates.LevelFailed);
        Assert.Equal(catalogue.rebornCostCrystals.ToString(System.Globalization.CultureInfo.InvariantCulture), window.textCost!.Content);

        window.WatchAdButtonEnabled(false);
        Assert.False(window.buttonWatchAd!.RaycastTarget);
        Assert.True(window.buttonWatchAd.Grey);

        // The same window is closed and opened again, so the disabled state from before must not
        // survive into the new opening.
        window.Close(false);
        window.Open(false);
        Assert.True(window.buttonWatchAd.RaycastTarget);
        Assert.False(window.buttonWatchAd.Grey);
    }

    [Fact]
    public void AnAdvertReadyEnablesTheButtonAndClearsTheFlag()
    {
        var window = Open<UIWindowLevelFailed>(WindowTemplates.LevelFailed);
        window.WatchAdButtonEnabled(false);
        // The flag is set by hand, as if the window were waiting for an advert; OnAdLoaded must
        // clear it.
        window.wasAddedOnLoadCB = true;

        window.OnAdLoaded();

        Assert.False(window.wasAddedOnLoadCB);
        Assert.True(window.buttonWatchAd!.RaycastTarget);
    }
}
