/*
 * Drives the recycling leaderboard list through its start layout, scrolling, clamping at both
 * ends, and loads that finish, are aborted or outlast the list. Scrolling is imitated by writing
 * the content's Y and running a frame, in which the list moves its rows or clamps. The load tests
 * run two frames after the request, enough for the board's answer to arrive, so an answer that
 * should be ignored would show.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.UI;

public sealed class UIScrollEndlessListTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly UIScrollEndlessList list;
    readonly RectTransform content;

    public UIScrollEndlessListTests()
    {
        var canvas = UiBuild.Canvas("menu");
        // 392 high: seven rows of 56 are visible, so the content scrolls up to 93 rows down.
        list = LeaderboardListBuilder.Build(canvas, 0, 0, 400, 392, "TopPlayers");
        content = list.GetComponent<RectTransform>()!;
        host.RunFrames(1);
    }

    public void Dispose() => host.Dispose();

    float Y
    {
        get => content.AnchoredPosition.Y;
        set => content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, value);
    }

    [Fact]
    public void TheRowsStartAtTheTopOfTheBoard()
    {
        // The board has 100 rows and 392 / 56 = 7 of them fit, so the content can move 93 * 56 =
        // 5208.
        Assert.Equal(93 * 56f, list.maxY);
        Assert.Equal(Enumerable.Range(0, list.items.Length), list.items.Select(i => i.logicIndex));
        Assert.Equal("1", list.items[0].textRank.Content);
        // Index 2 is the third place and still has a cup; index 3 does not.
        Assert.True(list.items[2].imageCup!.GameObject.ActiveSelf);
        Assert.False(list.items[3].imageCup!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ScrollingToTheBottomAndBackRecyclesTheRowsUpToIndex99AndNoFurther()
    {
        int highest = 0;
        // A step of 23 is less than a row's 56, so no step jumps a whole row. The last step, 5405,
        // lies beyond maxY (5208), which the clamp check after the loop needs.
        for (float y = 0; y <= list.maxY + 200; y += 23)
        {
            Y = y;
            host.RunFrames(1);
            highest = Math.Max(highest, list.items.Max(i => i.logicIndex));
            AssertRowsAreConsecutive();
        }
        Assert.Equal(99, highest);
        Assert.Equal(list.maxY, Y);
        // Goes down from 5208 in steps of 31 and ends at -93, past the top, so the return is
        // clamped too.
        for (float y = list.maxY; y >= -100; y -= 31)
        {
            Y = y;
            host.RunFrames(1);
            AssertRowsAreConsecutive();
        }
        Assert.Equal(0, list.topItem!.logicIndex);
    }

    // Each row object sits at its index's place, so the indices read on screen follow each other.
    void AssertRowsAreConsecutive()
    {
        // Recycling moves row objects around, so array order stops matching index order and the
        // rows are sorted first.
        var rows = list.items.OrderBy(i => i.logicIndex).ToList();
        for (int i = 0; i < rows.Count; i++)
        {
            Assert.Equal(rows[0].logicIndex + i, rows[i].logicIndex);
            // Positions go negative downwards: with 56 a row, index 3 sits at -168. They are
            // compared to two decimals.
            Assert.Equal(-rows[i].logicIndex * list.itemHeight, rows[i].rectTransform.AnchoredPosition.Y, 2);
        }
        Assert.InRange(rows[^1].logicIndex, 0, 99);
    }

    [Theory]
    [InlineData(-300f, 0f)]
    [InlineData(99_999f, 93 * 56f)]
    public void ScrollingPastAnEndClampsAndStopsTheInertia(float y, float clamped)
    {
        // A velocity is set first, so finding zero afterwards shows that the clamp stopped it.
        list.scrollRect.Velocity = new Vector2(0, 500);
        Y = y;
        host.RunFrames(1);

        Assert.Equal(clamped, Y);
        Assert.Equal(Vector2.Zero, list.scrollRect.Velocity);
    }

    [Fact]
    public void ALoadedBoardFillsTheRowsAndAnswersTheRank()
    {
        bool done = false;
        list.LoadDataFromServer(() => done = true);
        Assert.False(done); // the board answers in a later frame
        host.RunFrames(2);

        Assert.True(done);
        Assert.Equal(100, list.scores!.Count);
        list.DisplayItemsData();
        Assert.Equal(list.scores[0].nickname, list.items[0].textNickName.Content);
        Assert.Equal("-", list.GetHeroRank()); // not signed in
        Assert.Equal(-1, list.GetHeroScore());
    }

    [Fact]
    public void ALoadThatEndsAfterTheWindowClosedChangesNothing()
    {
        bool done = false;
        list.LoadDataFromServer(() => done = true);
        // Aborts while the answer is still pending: the callback must not run and the scores must
        // stay null.
        UIScrollEndlessList.AbortOnlive();
        host.RunFrames(2);

        Assert.False(done);
        Assert.Null(list.scores);
        Assert.Equal("", list.items[0].textNickName.Content);
    }

    [Fact]
    public void ALoadEndingAfterTheListWasHiddenIsIgnored()
    {
        bool done = false;
        list.LoadDataFromServer(() => done = true);
        // The list is only hidden, not destroyed, so its fields can still be read after the answer
        // was due.
        list.GameObject.SetActive(false);
        host.RunFrames(2);

        Assert.False(done);
        Assert.Null(list.scores);
    }

    [Fact]
    public void AGoneListLoadsNothing()
    {
        GameObject.Destroy(list.GameObject);
        // The destruction is given a frame to take effect before the load is tried.
        host.RunFrames(1);
        bool done = false;

        // The C# reference outlives the destroyed object, so the call itself must cope with that
        // and never report completion.
        list.LoadDataFromServer(() => done = true);
        host.RunFrames(2);

        Assert.False(UIScrollEndlessList.exists);
        Assert.False(done);
    }
}
