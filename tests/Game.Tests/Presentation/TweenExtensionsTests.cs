/*
 * Checks that each tween extension launches a tween which writes its own property of a Panel. The
 * Cases table pairs a launch with a way to read the property and the values expected at a quarter
 * and at the end, and one theory runs them all; separate tests cover offsets, overshoot, delay and
 * a missing target. The first update is applied inside the launch, which is why values can be read
 * before a further frame runs.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Presentation;

namespace Tumblewicks.Game.Tests.Presentation;

// Linear tweens of 1 s over frames of 1/4 s: the update in the launch frame is at t = 0.25.
public sealed class TweenExtensionsTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.25f);
    readonly MemoryLogSink log = new();

    public TweenExtensionsTests()
    {
        Log.Attach(log);
        host.RunFrames(1);
    }

    public void Dispose()
    {
        // The host goes first so that messages logged while it shuts down still reach the sink.
        host.Dispose();
        Log.Detach(log);
    }

    public sealed record Case(string Name, Func<Panel, Action?, TweenHandle> Launch, Func<Panel, object> Read, object AtQuarter, object AtEnd)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// At a quarter, 50 to 90 gives 60 and 50 to 10 gives 40. The scale tween takes two components
    /// and leaves z at 0, and the alpha tween must keep the tint's colour channels.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new Case("anchored position", (p, done) => p.Rect.TweenAnchoredPos(Vector2.Zero, new Vector2(40, -8), 1f, onCompete: done),
            p => p.Rect.AnchoredPosition, new Vector2(10, -2), new Vector2(40, -8)),
        new Case("local scale", (p, done) => p.Rect.TweenLocalScale(Vector2.One, new Vector2(3, 5), 1f, onCompete: done),
            p => p.Rect.LocalScale, new Vector3(1.5f, 2f, 0f), new Vector3(3, 5, 0)),
        new Case("offset max", (p, done) => p.Rect.TweenOffsetMax(new Vector2(50, 50), new Vector2(90, 10), 1f, onCompete: done),
            p => p.Rect.OffsetMax, new Vector2(60, 40), new Vector2(90, 10)),
        new Case("colour", (p, done) => p.Image.TweenColor(Color.Black, Color.White, 1f, onCompete: done),
            p => p.Image.Color, new Color(0.25f, 0.25f, 0.25f, 1f), Color.White),
        new Case("graphic alpha", (p, done) => p.Image.TweenAlpha(1f, 0f, 1f, onCompete: done),
            p => p.Image.Color, Panel.Tint.WithAlpha(0.75f), Panel.Tint.WithAlpha(0f)),
        new Case("fill amount", (p, done) => p.Image.TweenFillAmount(0f, 0.5f, 1f, onCompete: done),
            p => p.Image.FillAmount, 0.125f, 0.5f),
        new Case("group alpha", (p, done) => p.Group.TweenAlpha(1f, 0f, 1f, onCompete: done),
            p => p.Group.Alpha, 0.75f, 0f),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachOperationDrivesItsPropertyFromStartToEnd(Case c)
    {
        var panel = new Panel();
        int completions = 0;

        Assert.False(c.Launch(panel, () => completions++).IsNone);
        Assert.Equal(c.AtQuarter, c.Read(panel));

        // Three frames bring t to 0.5, 0.75 and 1; the completion callback follows in the fourth.
        host.RunFrames(4);
        Assert.Equal(c.AtEnd, c.Read(panel));
        Assert.Equal(1, completions);
    }

    [Fact]
    public void OffsetMaxMovesOnlyTheUpperRightCorner()
    {
        var rect = new Panel().Rect;
        rect.Pivot = new Vector2(0.25f, 0.5f);
        // Read after the pivot is set, because the corner is the anchored position less size times
        // pivot, as the last assertion spells out.
        var lowerLeft = rect.OffsetMin;

        rect.TweenOffsetMax(rect.OffsetMax, rect.OffsetMax + new Vector2(40, 20), 1f);
        host.RunFrames(4);

        Assert.Equal(lowerLeft, rect.OffsetMin);
        Assert.Equal(new Vector2(140, 120), rect.SizeDelta);
        Assert.Equal(lowerLeft + rect.SizeDelta * rect.Pivot, rect.AnchoredPosition);
    }

    [Fact]
    public void ElasticOvershootReachesTheTargetUnclamped()
    {
        host.FrameTime = 0.05f;
        host.RunFrames(1);
        var panel = new Panel();
        float farthest = 0f, brightest = 0f;

        panel.Rect.TweenAnchoredPos(Vector2.Zero, new Vector2(100, 0), 1f, easing: Easing.Type.ElasticOut);
        panel.Image.TweenColor(Color.Black, Color.White, 1f, easing: Easing.Type.ElasticOut);
        for (int i = 0; i < 25; i++)
        {
            // Sampling before each frame catches the update made at launch; 25 frames of 0.05 s
            // outlast the 1 s tween, so the target is compared after it has ended.
            farthest = MathF.Max(farthest, panel.Rect.AnchoredPosition.X);
            brightest = MathF.Max(brightest, panel.Image.Color.R);
            host.RunFrames(1);
        }

        Assert.True(farthest > 120f, $"peak {farthest}");
        Assert.True(brightest > 1.2f, $"peak {brightest}");
        Assert.Equal(new Vector2(100, 0), panel.Rect.AnchoredPosition);
        Assert.Equal(Color.White, panel.Image.Color);
    }

    [Fact]
    public void DelayAndCompletionArePassedOn()
    {
        var group = new Panel().Group;
        bool done = false;

        group.TweenAlpha(1f, 0f, 0.5f, delay: 0.5f, easing: Easing.Type.QuadraticOut, onCompete: () => done = true);
        host.RunFrames(1);
        Assert.Equal(1f, group.Alpha);

        // The 0.5 s delay ends in this second frame, which also makes the first update: 0.25 s of
        // 0.5 s is t = 0.5.
        host.RunFrames(1);
        Assert.Equal(1f - Easing.QuadraticOut(0.5f), group.Alpha);
        host.RunFrames(2);
        Assert.True(done);
    }

    [Fact]
    public void AMissingTargetIsReportedAndStartsNothing()
    {
        Image? missing = null;
        // An extension call on null is an ordinary static call, so it reaches the method, which
        // must answer with an empty handle.
        Assert.True(missing!.TweenFillAmount(0f, 1f, 1f).IsNone);
        Assert.True(log.Contains("TweenFillAmount: no target"));
        Assert.False(TweenManager.Exists);
    }
}
