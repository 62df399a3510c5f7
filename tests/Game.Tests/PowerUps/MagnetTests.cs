/*
 * Follows the magnet from pickup to its end: how long it lasts, where it hangs and which coins it
 * draws in. Taking the item creates one effector, reachable through a static reference; coins that
 * reach into its circle become magnetized and fly to the hero until collected. Timing tests add up
 * the seconds already run and those RunWhile returns.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Game.Items;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.PowerUps;

namespace Tumblewicks.Game.Tests.PowerUps;

public sealed class MagnetTests : PowerUpStage
{
    [Fact]
    public void ASecondMagnetRestartsTheFullTimeWithoutStackingOrASecondPicture()
    {
        Take(Magnet.Template);
        var first = MagnetEffector.self;
        Assert.NotNull(first);
        Run(4f);
        Take(Magnet.Template);

        Assert.Same(first, MagnetEffector.self);
        Assert.Single(GameObject.FindObjectsOfType<MagnetEffector>());
        // Past the first magnet's end, still running; gone a little after five seconds from the second.
        Run(4.5f);
        // 4 + 4.5 = 8.5 s since the first pickup, so only a restarted timer explains that it still
        // runs.
        Assert.Same(first, MagnetEffector.self);
        float more = RunWhile(() => MagnetEffector.self != null, atMost: 6f);
        Assert.InRange(4.5f + more, 5f, 5.3f);
        // The picture fades and takes the magnet with it.
        Run(1f);
        // The static reference is cleared when the time is up, but the object lives on until its
        // picture has faded, so this needs the extra second.
        Assert.False(first!.IsAlive);
        Assert.Null(ActiveEffectors.Magnet);
    }

    [Fact]
    public void TheMagnetHangsOverTheHerosHead()
    {
        Take(Magnet.Template);
        var magnet = MagnetEffector.self!;
        var feet = hero.Transform.Position;
        // The hero's position is at his feet; his growth is added so that the picture rises with a
        // bigger hero.
        Assert.Equal(new Vector3(feet.X, feet.Y + 0.45f + hero.growth, feet.Z), magnet.Transform.Position);
        Assert.Same(magnet.GameObject, ActiveEffectors.Magnet);
    }

    [Fact]
    public void OnlyCoinsReachingIntoTheCircleArePulledAndTheFartherOneArrivesFaster()
    {
        var centre = HeroMiddle;
        // The collect trigger is 0.75 wide: the first reaches 0.075 into the circle of 5, the second stops 0.125 short.
        var far = FloatingCoin(centre.X + 5.3f, centre.Y);
        var outside = FloatingCoin(centre.X, centre.Y + 5.5f);
        var near = FloatingCoin(centre.X + 2f, centre.Y);
        host.RunFrames(1);
        Take(Magnet.Template);
        Run(0.1f);
        Assert.True(far.magnetized && near.magnetized);

        // Overwritten every frame while a coin lives, so each entry ends up as the last speed seen
        // before collection.
        var arrival = new Dictionary<Coin, float>();
        RunWhile(() =>
        {
            foreach (var coin in new[] { far, near })
                if (coin.IsAlive) arrival[coin] = coin.body!.Velocity.Length();
            return far.IsAlive || near.IsAlive;
        }, atMost: 3f);
        // Also catches the loop running out of its three seconds, in which case the speeds would
        // not be arrival speeds.
        Assert.False(far.IsAlive || near.IsAlive);
        Assert.True(arrival[far] > arrival[near], $"far {arrival[far]}, near {arrival[near]}");

        Run(1f);
        // Checked a second later, so a slow or late pull on the outside coin would show as well.
        Assert.False(outside.magnetized);
        Assert.True(outside.IsAlive);
    }
}
