/*
 * Plays a real level with an experience bar beside it and checks that one large gain is handed out
 * as separate level-ups, each announced and at most one in a frame.
 */
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Levels;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Skills;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.Skills;

public sealed class LevelUpInLevelTests : GameMasterFixture
{
    [Fact]
    public void PointsForThreeLevelsGiveThreeAnnouncedLevelUpsOneFrameApartAtLeast()
    {
        Play("1-1");
        var bar = ExpaBarTemplate.Build(UiBuild.Canvas("hud"), 0, 0);
        host.RunFrames(1);
        var levelUps = new List<long>();
        // Counted before the gain, so that only the announcements it causes are compared at the
        // end.
        var announced = Hud.calls.Count(c => c == "Print Level up!");

        // 100 + 150 + 150 for levels 1, 2 and 3, and 10 into level 4
        master.GainExpa(410);
        bar.Change(Profile.expaPoints - DataManager.ExpaSystem.GainedPointsUntil);
        for (int frame = 0; frame < 120; frame++)
        {
            // Frames run singly and the level is compared around each, so two level-ups in the
            // same frame would give a difference of 2 and fail.
            int before = Profile.level;
            host.RunFrames(1);
            if (Profile.level != before) levelUps.Add(Engine.Time.FrameCount);
            Assert.InRange(Profile.level - before, 0, 1);
        }

        Assert.Equal(4, Profile.level);
        Assert.Equal(3, levelUps.Count);
        Assert.Equal(3, levelUps.Distinct().Count());
        Assert.Equal(announced + 3, Hud.calls.Count(c => c == "Print Level up!"));
        Assert.Equal("10/150", bar.textExpa!.Content);
        Assert.Equal(3, Profile.skillPoints);
    }
}
