/*
 * Prints messages on a scene banner and follows them by position, state and text while the host
 * steps frames of 0.1 s. Print uses the scene banner while it is free and stacked copies
 * otherwise, with the static Messanger.last pointing at the newest; OneShotPrint makes separate
 * short-lived messages. The two differ in a pause: banners keep their time, one-shots stand still.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.UI;

// Banners: 0.2 s slides and 3 s shown, at a tenth of a second a frame.
public sealed class MessangerTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.1f);
    readonly Messanger line;

    public MessangerTests()
    {
        // The static link would otherwise point at a banner of an earlier test's host, and new
        // messages would stack on that.
        Messanger.last = null;
        var canvas = UiBuild.Canvas("hud");
        line = MessangerTemplate.Create(canvas.Transform);
        host.RunFrames(1);
    }

    public void Dispose()
    {
        Messanger.last = null;
        host.Dispose();
    }

    /// <summary>
    /// Includes inactive objects, because the scene banner is deactivated between messages and
    /// would be missed.
    /// </summary>
    static List<Messanger> Banners() => GameObject.FindObjectsOfType<Messanger>(includeInactive: true);

    static List<OneShotMessager> OneShots() => GameObject.FindObjectsOfType<OneShotMessager>();

    [Fact]
    public void TheSceneBannerWaitsHiddenForItsFirstMessage()
    {
        Assert.False(line.GameObject.ActiveSelf);
        Assert.Equal(line.posHidden, line.rectTransform.AnchoredPosition);
    }

    [Fact]
    public void ThreeMessagesInOneFrameStackOneAndTwoStepsFromTheSceneBanner()
    {
        line.Print("a");
        line.Print("b");
        line.Print("c");
        // Three frames are 0.3 s, enough for the 0.2 s slide to end, so the positions below are
        // final.
        host.RunFrames(3);

        var shown = Banners().OrderBy(b => b == line ? 0 : 1).ToList();
        Assert.Equal(3, shown.Count);
        Assert.Equal(["a", "b", "c"], shown.Select(b => b.text.Content).OrderBy(t => t));
        var byText = shown.ToDictionary(b => b.text.Content);
        Assert.Equal(line.posShow, byText["a"].rectTransform.AnchoredPosition);
        Assert.Equal(line.posShow.Y + line.paddingBetween, byText["b"].rectTransform.AnchoredPosition.Y, 3);
        // Each copy stands one paddingBetween further than the one before: "b" at one step and "c"
        // at two, compared to three decimals.
        Assert.Equal(line.posShow.Y + 2 * line.paddingBetween, byText["c"].rectTransform.AnchoredPosition.Y, 3);
        Assert.Same(byText["c"], Messanger.last);
    }

    [Fact]
    public void InAPausedLevelBannersStillLeaveOnTimeAndTheCopiesGo()
    {
        Time.TimeScale = 0f;
        line.Print("a");
        line.Print("b");

        // Index i holds the state after frame i + 1, so the 3.2 s before leaving, 32 frames, put
        // the first 2 at about index 31. Forty frames also cover the slide out.
        var states = new List<int>();
        for (int i = 0; i < 40; i++)
        {
            host.RunFrames(1);
            states.Add(line.state);
        }

        // 0.2 s in and 3 s shown before it leaves; 0.2 s later it is gone
        Assert.InRange(states.IndexOf(2), 31, 34);
        // State 2 is sliding out and 0 is hidden; the slide lasts two frames, with one more
        // allowed for rounding.
        Assert.InRange(states.IndexOf(0), states.IndexOf(2) + 2, states.IndexOf(2) + 3);

        Assert.Equal(0, line.state);
        Assert.False(line.GameObject.ActiveSelf);
        Assert.Equal(line.posHidden, line.rectTransform.AnchoredPosition);
        Assert.Equal([line], Banners());
        Assert.Null(Messanger.last);
    }

    [Fact]
    public void AMessageWhileTheSceneBannerSlidesOutGoesOnAStackedCopy()
    {
        line.Print("a");
        // After 3.4 s the scene banner is on its way out but not yet free, so the next message
        // must not overwrite its text.
        host.RunFrames(34);
        Assert.Equal(2, line.state);

        line.Print("b");
        host.RunFrames(3);

        var copy = Assert.Single(Banners(), b => b != line);
        Assert.Equal("b", copy.text.Content);
        Assert.Equal("a", line.text.Content);
        Assert.Equal(line.posShow.Y + line.paddingBetween, copy.rectTransform.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void OneShotsCloserThanHalfASecondShowOnlyTheFirst()
    {
        line.OneShotPrint("first");
        host.RunFrames(3);
        line.OneShotPrint("second");

        Assert.Equal("first", Assert.Single(OneShots()).text.Content);
        // Now 0.6 s have passed since "first" but only 0.3 s since "second", so a refused message
        // does not restart the wait.
        host.RunFrames(3);
        line.OneShotPrint("third");
        Assert.Equal(2, OneShots().Count);
    }

    [Fact]
    public void AOneShotStandsStillWhilePausedAndGoesOnWhenPlayResumes()
    {
        line.OneShotPrint("locked");
        var oneShot = Assert.Single(OneShots());
        host.RunFrames(2);
        Time.TimeScale = 0f;
        var rect = oneShot.GetComponent<RectTransform>()!;
        var (position, scale) = (rect.AnchoredPosition, oneShot.Transform.LocalScale);

        // Five seconds are longer than the message's whole life and fade, so surviving them shows
        // that its clock stands still too.
        host.RunFrames(50);

        Assert.True(oneShot.IsAlive);
        Assert.Equal(position, rect.AnchoredPosition);
        Assert.Equal(scale, oneShot.Transform.LocalScale);
        Time.TimeScale = 1f;
        host.RunFrames(2);
        Assert.True(rect.AnchoredPosition.Y > position.Y);
        Assert.NotEqual(scale, oneShot.Transform.LocalScale);
        host.RunFrames(40); // 2 s of life and 1 s of fade
        Assert.False(oneShot.IsAlive);
    }

    [Fact]
    public void WithoutATemplateThereAreNoOneShots()
    {
        // The prefab is optional: without one the call must return quietly and create nothing.
        line.oneShotPrefab = null;
        line.OneShotPrint("nothing");
        Assert.Empty(OneShots());
    }
}
