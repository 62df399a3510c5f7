/*
 * Drives the experience bar over a fresh profile and checks its text, fill width and glow after a
 * number of frames. Gain changes the profile and tells the bar, which fills over the following
 * frames and calls HeroLevelUp when a level is full.
 */
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI.Hud;

namespace Tumblewicks.Game.Tests.Skills;

public sealed class ExpaBarTests : SkillsFixture
{
    readonly ExpaBar bar;

    public ExpaBarTests()
    {
        bar = ExpaBarTemplate.Build(canvas, 0, 0);
        bar.heroLevelUp = HeroLevelUp;
        host.RunFrames(1);
    }

    /// <summary>
    /// The bar is given the points within the current level, not the total, so the profile must be
    /// raised before Progress is read.
    /// </summary>
    void Gain(int points)
    {
        Profile.expaPoints += points;
        bar.Change(Progress);
    }

    [Fact]
    public void ANewProfileShowsNoneOfAHundredAndAHundredPointsGiveLevelTwoAndASkillPoint()
    {
        Assert.Equal("0/100", bar.textExpa!.Content);
        Assert.Equal("1", bar.textLevel!.Content);

        Gain(100);
        host.RunFrames(60);

        Assert.Single(levelUpFrames);
        Assert.Equal(2, Profile.level);
        Assert.Equal(1, Profile.skillPoints);
        Assert.Equal("2", bar.textLevel.Content);
        Assert.Equal("0/150", bar.textExpa.Content);
    }

    [Fact]
    public void AGainCrossingTheRequirementCarriesTheSurplusIntoTheNextLevel()
    {
        Gain(130);
        host.RunFrames(60);

        Assert.Equal(2, Profile.level);
        // Level 1 takes 100 of the 130 points. The other 30 are 0.2 of the 150 that level 2 needs,
        // hence the width below.
        Assert.Equal(30f, bar.visibleExpaPoints, 3);
        Assert.Equal("30/150", bar.textExpa!.Content);
        Assert.Equal(0.2f * bar.maxWidth, bar.valueImage!.SizeDelta.X, 2);
    }

    [Fact]
    public void ChangingToTheShownValueDipsAndClimbsBack()
    {
        Gain(40);
        host.RunFrames(60);
        Assert.Equal(40f, bar.visibleExpaPoints);

        // The value is already shown, so the bar drops by 0.01 to have something to climb and
        // light up for.
        bar.Change(40f);
        Assert.Equal(39.99f, bar.visibleExpaPoints, 4);
        Assert.True(bar.illumination);
        host.RunFrames(1);
        Assert.InRange(bar.visibleExpaPoints, 39.99f, 39.9999f);
        host.RunFrames(40);
        Assert.Equal(40f, bar.visibleExpaPoints);
        Assert.Equal("40/100", bar.textExpa!.Content);
    }

    [Fact]
    public void TheGlowFadesInWhileFillingAndOutAfter()
    {
        Gain(50);
        host.RunFrames(6);
        Assert.True(bar.valueLight!.Color.A > 0f);
        host.RunFrames(60);
        Assert.False(bar.illumination);
        Assert.Equal(0f, bar.valueLight.Color.A);
        Assert.Equal(0f, bar.iconLight!.Color.A);
    }
}
