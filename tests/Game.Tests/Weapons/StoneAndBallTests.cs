/*
 * Plays the development level and checks the stones and balls, whose counts live in GamePrefs
 * under the WeaponBag keys, apart from the thrower's own axe quantity. Each test calls Play first,
 * because hero and thrower are null until then and the HUD is reached through its instance. A test
 * then sets a count or a purse, throws, picks up or buys, and reads the result back from the
 * preferences, the HUD, the log or the profile.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Game.Items;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.UI.Hud;
using Tumblewicks.Game.Weapons;

namespace Tumblewicks.Game.Tests.Weapons;

/// <summary>Stones and balls from the bag in the preferences: throws, advert offers, pickups and the shop panel.</summary>
public sealed class StoneAndBallTests : WeaponsFixture
{
    static IngameUI Hud => IngameUI.Instance!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThrowingTheLastOneOffersAnAdvertAndAPickupTakesTheOfferBack(bool stone)
    {
        Play();
        var key = stone ? WeaponBag.StoneKey : WeaponBag.BallKey;
        var offer = stone ? Hud.StoneAdBtn! : Hud.BallAdBtn!;
        var label = stone ? Hud.StonesProjectiles! : Hud.BallsProjectiles!;
        GamePrefs.SetInt(key, 1);
        // Hidden by hand, so that finding it active later proves the throw showed it.
        offer.SetActive(false);
        int axes = thrower.quantity, launched = Profile.launchedProjectiles;

        if (stone) thrower.ThrowStone(); else thrower.ThrowBallProjectile();

        Assert.Equal(0, GamePrefs.GetInt(key));
        Assert.Equal("0", label.Content);
        Assert.True(offer.ActiveSelf);
        // A thrown stone or ball is also an Axe but does not come from the thrower's pool, so
        // leaving out the pool's axes must leave exactly one.
        var thrown = Assert.Single(GameObject.FindObjectsOfType<Axe>(), a => !Pool.Contains(a));
        Assert.True(thrown.alive);
        // A throw from the bag uses up no axe and does not count as a launched projectile.
        Assert.Equal((axes, launched), (thrower.quantity, Profile.launchedProjectiles));

        (stone ? AxeCollectable.StoneTemplate : AxeCollectable.BallTemplate).Instantiate(hero.Transform.Position + new Vector3(0, 0.7f, 0));
        // The pickup was made on the hero, 0.7 above its position; two frames are enough for the
        // touch to be handled.
        host.RunFrames(2);
        Assert.Equal(1, GamePrefs.GetInt(key));
        Assert.Equal("1", label.Content);
        Assert.False(offer.ActiveSelf);
        Assert.Equal(axes, thrower.quantity);
    }

    [Theory]
    [InlineData("Stone")]
    [InlineData("Ball")]
    [InlineData("Axe")]
    public void PickingUpAndThrowingTheLastOneLeaveTheLogQuiet(string pickup)
    {
        Play();
        GamePrefs.SetInt(WeaponBag.StoneKey, 1);
        GamePrefs.SetInt(WeaponBag.BallKey, 1);
        // Starting the level may write lines of its own, so only those added after this count are
        // judged.
        int before = log.Lines.Count;

        // With "Axe" neither throw runs, and that case covers the pickup alone.
        if (pickup == "Stone") thrower.ThrowStone();
        if (pickup == "Ball") thrower.ThrowBallProjectile();
        var template = pickup switch { "Stone" => AxeCollectable.StoneTemplate, "Ball" => AxeCollectable.BallTemplate, _ => AxeCollectable.AxeTemplate };
        template.Instantiate(hero.Transform.Position + new Vector3(0, 0.7f, 0));
        host.RunFrames(2);

        Assert.Empty(log.Lines.Skip(before));
    }

    [Fact]
    public void AnEmptyBagThrowsNothingAndSaysSo()
    {
        Play();
        GamePrefs.SetInt(WeaponBag.StoneKey, 0);
        thrower.ThrowStone();
        // With a count of 0 the throw must stop before an axe is made outside the pool, and the
        // count must not go below zero.
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Axe>(), a => !Pool.Contains(a));
        // The message is compared whole, so a change to its wording in the thrower has to be made
        // here too.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message == "Stone nhi hai");
        Assert.Equal(0, GamePrefs.GetInt(WeaponBag.StoneKey));
    }

    [Fact]
    public void TheShiftKeyThrowsAStoneFromTheBag()
    {
        Play();
        GamePrefs.SetInt(WeaponBag.StoneKey, 3);
        host.Context.Input.SetKey(Engine.Input.Key.LeftShift, true);
        host.RunFrames(3);
        // The key stays down for all three frames, yet the count falls from 3 to 2 only: a held
        // key throws once.
        Assert.Equal(2, GamePrefs.GetInt(WeaponBag.StoneKey));
    }

    /// <summary>
    /// The numbers are coins and crystals before, the same after, then stones and balls gained. The
    /// rows sit at the edge of each price: 100 coins or 5 crystals for a stone, 50 coins or 3
    /// crystals for a ball. With 99 coins the buy changes nothing; with 100 it leaves 0 and adds
    /// one stone.
    /// </summary>
    [Theory]
    [InlineData(nameof(BuyStoneWeapon.BuyStoneWithCoins), 99, 5, 99, 5, 0, 0)]
    [InlineData(nameof(BuyStoneWeapon.BuyStoneWithCoins), 100, 0, 0, 0, 1, 0)]
    [InlineData(nameof(BuyStoneWeapon.BuyStoneWithCrystals), 500, 5, 500, 0, 1, 0)]
    [InlineData(nameof(BuyStoneWeapon.BuyStoneWithCrystals), 500, 4, 500, 4, 0, 0)]
    [InlineData(nameof(BuyStoneWeapon.BuyBallWithCoins), 50, 0, 0, 0, 0, 1)]
    [InlineData(nameof(BuyStoneWeapon.BuyBallWithCoins), 49, 3, 49, 3, 0, 0)]
    [InlineData(nameof(BuyStoneWeapon.BuyBallWithCrystals), 0, 3, 0, 0, 0, 1)]
    [InlineData(nameof(BuyStoneWeapon.BuyBallWithCrystals), 0, 2, 0, 2, 0, 0)]
    public void ABuyTakesItsPriceOnlyWhenThePlayerHasIt(string operation, int coins, int crystals,
        int coinsAfter, int crystalsAfter, int stonesAdded, int ballsAdded)
    {
        Play();
        var panel = BuyStoneWeapon.BuildPanel(Hud, 100, 100);
        // The bag is read before the buy, so the checks below compare gains and do not depend on
        // what a new profile holds.
        int stones = WeaponBag.Stones, balls = WeaponBag.Balls;
        Profile.coins = coins;
        Profile.crystals = (ushort)crystals;

        // The operation arrives as a name because attributes take only constants; it must stay a
        // public method without parameters for this call to find it.
        typeof(BuyStoneWeapon).GetMethod(operation)!.Invoke(panel, null);

        Assert.Equal((coinsAfter, crystalsAfter), (Profile.coins, (int)Profile.crystals));
        Assert.Equal((stones + stonesAdded, balls + ballsAdded), (WeaponBag.Stones, WeaponBag.Balls));
        Assert.Equal("In bag: " + WeaponBag.Stones, panel.InbagRockText!.Content);
        Assert.Equal("In bag: " + WeaponBag.Balls, panel.InbagBallText!.Content);
    }

    [Fact]
    public void TheWeaponButtonsAppearAMomentAfterTheirHolderIsShown()
    {
        Play();
        var holder = new GameObject("weapons");
        // The holder is switched off before the component is added, so the wait starts only when
        // the holder is shown.
        holder.SetActive(false);
        var show = holder.AddComponent<ShowRockWeapon>();
        show.StoneProjectile = new GameObject("stone button");
        show.BallProjectile = new GameObject("ball button");
        show.StoneProjectile.SetActive(false);
        show.BallProjectile.SetActive(false);
        holder.SetActive(true);
        // Play set frames of 1/8 s: the buttons are still hidden after one and shown after two, so
        // another frame time would move this boundary.
        host.RunFrames(1);
        Assert.False(show.StoneProjectile.ActiveSelf);
        host.RunFrames(1);
        Assert.True(show.StoneProjectile.ActiveSelf && show.BallProjectile.ActiveSelf);
    }
}
