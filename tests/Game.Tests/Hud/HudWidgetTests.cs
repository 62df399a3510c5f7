/*
 * Checks the HUD's widgets by changing the game's state and reading back sizes, labels and flags.
 * Each test calls Play first, because the hero, master, thrower and Profile it then uses belong to
 * the running level. The two progress bars are built on bare objects with widths chosen here,
 * while the lifebar, ball counter and hammers button are the level's own, reached through Hud.
 * Widgets that slide or wait for an advert need frames run between the action and the check; the
 * others are checked straight after the call.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Particles;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Tests.Weapons;
using Tumblewicks.Game.UI.Hud;
using Tumblewicks.Game.Weapons;

namespace Tumblewicks.Game.Tests.Hud;

/// <summary>The HUD's bars and counters in the development level with the real hero (frames of 1/8 s).</summary>
public sealed class HudWidgetTests : WeaponsFixture
{
    static IngameUI Hud => IngameUI.Instance!;

    static RectTransform Fill(float width)
    {
        var go = new GameObject("fill");
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(width, 10f);
        return rect;
    }

    /// <summary>
    /// The share is current / max held to 0..1: 150 / 100 gives the full 200, -3 / 10 gives 0, and
    /// 1 / 3 gives 66.666 with the label cut to 33%. A max of 0 counts as full, so 5 / 0 reads 100%
    /// instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 200f, "100%")]
    [InlineData(150f, 100f, 200f, "100%")]
    [InlineData(-3f, 10f, 0f, "0%")]
    [InlineData(1f, 3f, 66.666f, "33%")]
    public void AProgressBarClampsItsShare(float current, float max, float width, string label)
    {
        Play();
        var fill = Fill(200f);
        var bar = new GameObject("bar").AddComponent<ProgressBar>();
        bar.bar = fill;
        bar.text = new GameObject("label").AddComponent<Text>();

        bar.Set(current, max);

        Assert.Equal(width, fill.SizeDelta.X, 0.01f);
        // Progress may change the width alone; the height of 10 set by Fill has to survive.
        Assert.Equal(10f, fill.SizeDelta.Y);
        Assert.Equal(label, bar.text.Content);
    }

    [Fact]
    public void LevelProgressFollowsTheHeroUnclampedAndFillsOnCompletion()
    {
        Play();
        var image = Fill(300f).AddComponent<Image>();
        var progress = new GameObject("progress").AddComponent<LevelProgress>();
        progress.imageValue = image;
        progress.maxWidth = 300f;
        var runner = new GameObject("runner");
        runner.Transform.Position = new Vector3(5f, 0f, 0f);
        progress.Bind(runner.Transform, left: 10f, right: 30f);
        var rect = image.GetComponent<RectTransform>()!;

        host.RunFrames(1);
        // (5 - 10) / (30 - 10) = -0.25, and -0.25 * 300 = -75: a hero left of the start gives a
        // negative width, as nothing is clamped here. Halfway, at 20, the same sum gives 150.
        Assert.Equal(-75f, rect.SizeDelta.X, 0.01f);

        runner.Transform.Position = new Vector3(20f, 0f, 0f);
        host.RunFrames(1);
        Assert.Equal(150f, rect.SizeDelta.X, 0.01f);

        progress.Set100Percent();
        // No frame is run after the call, so completion has to set the full width itself; the next
        // update would work from the hero's position again.
        Assert.Equal(300f, rect.SizeDelta.X);
    }

    [Fact]
    public void TheLifebarStartsFromTheProfileAndSlidesToEachChange()
    {
        Play();
        var bar = Hud.lifeBar!;
        var health = hero.health;
        Assert.Equal(Profile.healthPoints, health.MaxHitPoints);
        Assert.True(health.isCompletelyHealthy);
        Assert.Equal(bar.maxWidth, bar.Width);
        float max = health.MaxHitPoints, full = bar.maxWidth;

        master.HitPlayer(1f);
        // One frame in, the bar must lie strictly between the old and the new width, which shows
        // that it slides and does not jump. Four more frames have to be enough for it to arrive.
        host.RunFrames(1);
        float target = full * (max - 1f) / max;
        Assert.InRange(bar.Width, target + 0.01f, full - 0.01f);
        host.RunFrames(4);
        Assert.Equal(target, bar.Width, 0.01f);

        // a second change while the first slides: the later slide has the last word
        health.canReceiveDamage = true;
        // This hit and the heal after it cancel out, so the bar must end at the first target
        // again. Were the hit's slide to finish last, the bar would stop one hit point lower, at
        // full * (max - 2) / max.
        master.HitPlayer(1f);
        host.RunFrames(1);
        master.HealPlayer(1f);
        host.RunFrames(6);
        Assert.Equal(target, bar.Width, 0.01f);
    }

    [Fact]
    public void ABallRewardWhenTheBagIsEmptyShowsOneAndHidesTheOffer()
    {
        Play();
        GamePrefs.SetInt(WeaponBag.BallKey, 0);
        Hud.ShowAdvertOffer(stone: false, true);

        Hud.ShowReardeAdForWeapons();
        host.RunFrames(2);
        // The advert is still running after two frames, so neither the ball nor the end of the
        // offer may have come yet.
        Assert.Equal(0, WeaponBag.Balls);
        Assert.True(Hud.BallAdBtn!.ActiveSelf);
        // The division is cut to a whole number of frames, and the extra one carries the run past
        // the advert's end.
        host.RunFrames((int)(Ads.AdsManager.RewardedSeconds / host.FrameTime) + 1);

        Assert.Equal(1, WeaponBag.Balls);
        Assert.Equal("1", Hud.BallsProjectiles!.Content);
        Assert.False(Hud.BallAdBtn.ActiveSelf);
    }

    /// <summary>Not the weapon pickup's sparkle: the pack tosses its own little hammers up over the hero.</summary>
    [Fact]
    public void OpeningAHammersPackPlaysItsOwnEffectOnTheHero()
    {
        Play();
        // Two packs, because the effect is played twice below and each press spends one.
        Profile.bag[1] = 2;
        var boost = Hud.Hammers!.GetComponent<ButtonInventory>()!;

        boost.OnButton();
        host.RunFrames(1);

        Assert.Equal(0, master.psCollect2!.ParticleCount);
        // The hero may carry other particle systems, so the effect is picked out by its template.
        // Assert.Single also fails on a duplicate.
        var hammers = Assert.Single(hero.GameObject.GetComponentsInChildren<ParticleSystem>(), ps => ps.GameObject.Template == HammersEffect.Template);
        Assert.Equal(8, hammers.ParticleCount);
        Assert.Equal(GameArt.Frames("hammer_spark")[0], hammers.Sprite);

        // The second pack plays the same effect again rather than making another.
        host.RunFrames(10);
        boost.OnButton();
        host.RunFrames(1);
        Assert.Same(hammers, Assert.Single(hero.GameObject.GetComponentsInChildren<ParticleSystem>(), ps => ps.GameObject.Template == HammersEffect.Template));
    }

    [Fact]
    public void TheLastHammersPackIsSpentThenAnAdvertBringsOneBack()
    {
        Play();
        var boost = Hud.Hammers!.GetComponent<ButtonInventory>()!;
        Profile.bag[1] = 1;
        // The bag was changed behind the button's back, so the button is refreshed before it is
        // pressed.
        boost.Display();
        int axes = thrower.quantity;

        boost.OnButton();

        // Everything up to the advert is checked without running a frame: the press itself must
        // spend the pack, add the hammers and turn the button into a dimmed advert offer.
        Assert.Equal(0, Profile.bag[1]);
        Assert.Equal(axes + master.configuration.hammersPack, thrower.quantity);
        Assert.False(Hud.Hammers.Interactable);
        Assert.Equal(0.5f, boost.icon!.Color.A, 0.01f);
        Assert.True(boost.AdBtn!.ActiveSelf);
        Assert.Equal("0", boost.textCount!.Content);

        boost.ShowRewardedVideo();
        // The key is written when the advert is asked for, before any frame runs, while the pack
        // itself arrives after the advert has played.
        Assert.Equal(1, GamePrefs.GetInt(ButtonInventory.LastAdvertKey));
        host.RunFrames((int)(Ads.AdsManager.RewardedSeconds / host.FrameTime) + 1);
        Assert.Equal(1, Profile.bag[1]);
        Assert.True(Hud.Hammers.Interactable);
        Assert.False(boost.AdBtn.ActiveSelf);
        Assert.Equal(1f, boost.icon.Color.A, 0.01f);
    }
}
