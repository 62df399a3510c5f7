/*
 * Exercises the skill upgrade window through its rows' buttons. Open sets how many points are
 * free, Press clicks a row, and the results are read from the profile, the labels, and the
 * refusals and upgrade marks that the fixture records as the window's menu.
 */
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.UI.Skills;

namespace Tumblewicks.Game.Tests.Skills;

public sealed class UpgradeWindowTests : SkillsFixture
{
    readonly UIWindowUpgrade window;

    public UpgradeWindowTests()
    {
        window = UpgradeWindowTemplate.Template.Instantiate(canvas.Transform).GetComponent<UIWindowUpgrade>()!;
        window.menu = menu;
    }

    /// <summary>
    /// Single throws when a skill has no row or more than one, so a wrong layout fails at once.
    /// </summary>
    SkillItem Row(string id) => window.skillItems.Single(r => r.skillId == id);

    static string Shown(LocalizedText? label) => label!.GetText()!.Content;

    void Open(int skillPoints)
    {
        // Each hero level above the first is worth one skill point, so the level has to cover the
        // points spent and the free ones. With 10 spent and 5 free it is 16. Set the spent points
        // before calling this.
        Profile.level = (ushort)(1 + Profile.skillPointsSpent + skillPoints);
        window.Open(false);
        host.RunFrames(1);
    }

    void Press(string id) => Row(id).buttonImage!.GetComponent<Button>()!.Click();

    [Fact]
    public void TheWindowHasItsIdAndOneRowASkill()
    {
        Assert.Equal("upgrade", window.id);
        Assert.Equal(UpgradeWindowTemplate.SkillIds, window.skillItems.Select(r => r.skillId));
    }

    [Fact]
    public void EachLevelCostsOneMoreAndSpendingUpdatesPointsAndIcon()
    {
        Open(skillPoints: 6);
        Assert.Equal("6", window.textSPValue!.Content);
        Assert.Equal("Upgrade 1", Shown(Row(Skill.JumpForce).textCost));
        Assert.Equal("+0.5 jump power", Shown(Row(Skill.JumpForce).textIncrement));

        // The costs 1, 2 and 3 add up to 1, 3 and 6 points spent, which uses exactly the six that
        // are free.
        foreach (var (cost, sp) in new[] { (1, 1), (2, 3), (3, 6) })
        {
            Assert.Equal(cost, Row(Skill.JumpForce).costToUp);
            Press(Skill.JumpForce);
            Assert.Equal(sp, Profile.spJumpForce);
        }

        Assert.Equal("0", window.textSPValue.Content);
        Assert.Equal("17.5", Row(Skill.JumpForce).textSkillValue!.Content);
        // One mark follows each purchase. After the second, 3 points are left and the next level
        // costs 3; after the third none are left. Opening the window adds no mark.
        Assert.Equal([true, true, false], upgradeMarks);
        Assert.Empty(refusals);
    }

    [Fact]
    public void ADisabledButtonSaysThePointsLackAndChangesNothing()
    {
        Open(skillPoints: 0);
        Assert.False(Row(Skill.HealthPoints).buttonEnabled);
        Assert.Equal(0.5f, Row(Skill.HealthPoints).buttonImage!.Color.A);

        // The click still reaches the row although the button is shown as disabled, which is how
        // the player gets told the reason.
        Press(Skill.HealthPoints);

        Assert.Equal(["Not enough skill points"], refusals);
        Assert.Equal(0, Profile.spHealthPoints);
        Assert.Equal(0, Profile.skillPoints);
        Assert.Empty(upgradeMarks);
    }

    [Fact]
    public void AMaxedSkillShowsMaxAndRefusesAsMaxed()
    {
        // jump 16 + 0.5 a level reaches its 18 at level 4 (10 points)
        Profile.spJumpForce = 10;
        Open(skillPoints: 5);

        Assert.Equal("Max", Shown(Row(Skill.JumpForce).textCost));
        Assert.Equal(0, Row(Skill.JumpForce).costToUp);
        Press(Skill.JumpForce);

        // Five points are free, so the refusal must name the maximum and not a lack of points.
        Assert.Equal(["This skill is at its maximum"], refusals);
        Assert.Equal(10, Profile.spJumpForce);
        Assert.False(Row(Skill.JumpForce).IsPossibleToUp(closed: true));
        Assert.True(Row(Skill.HealthPoints).IsPossibleToUp(closed: true));
    }

    [Fact]
    public void TheHeroExtraCountsTowardsTheMaximum()
    {
        var hero = catalogue.GetHero(Profile.heroId);
        var extra = hero.extraJumpForce;
        try
        {
            // one level below the maximum, but the hero's extra makes up the rest
            hero.extraJumpForce = 0.5f;
            // Six points are three levels: 16 + 1.5 from the skill and 0.5 from the hero make the
            // maximum of 18.
            Profile.spJumpForce = 6;
            Open(skillPoints: 5);
            Assert.Equal("18", Row(Skill.JumpForce).textSkillValue!.Content);
            Assert.Equal("Max", Shown(Row(Skill.JumpForce).textCost));
            Assert.False(Row(Skill.JumpForce).IsPossibleToUp(closed: true));
        }
        finally
        {
            hero.extraJumpForce = extra;
        }
    }

    [Fact]
    public void AClosedWindowWorksThePossibilityOutFromTheProfile()
    {
        // The window is never opened here. Level 1 has no free point; level 2 has one, enough for
        // a first upgrade.
        Assert.False(window.CheckDisplayIcon(closed: true));
        Profile.level = 2;
        Assert.True(window.CheckDisplayIcon(closed: true));
        Assert.Equal([false, true], upgradeMarks);
    }
}
