/*
 * Exercises the Speeds boost on the real hero in the development level. Each test drops the item
 * with Take, then runs frames while it watches hero.moveSpeed, the current SpeedsEffector.self and
 * the GhostlyTrack objects in the scene. The normal speed has to be read before Take, because the
 * boost already applies when Take returns.
 */
using Tumblewicks.Engine;
using Tumblewicks.Game.PowerUps;
using Tumblewicks.Game.Presentation;

namespace Tumblewicks.Game.Tests.PowerUps;

public sealed class SpeedsTests : PowerUpStage
{
    [Fact]
    public void TheHeroRunsTwiceAsFastForTenSecondsLeavingUpToTwentyFadingAfterImages()
    {
        float normal = hero.moveSpeed;
        Take(Speeds.Template);
        var boost = SpeedsEffector.self!;
        Assert.Equal(2f * normal, hero.moveSpeed);
        var tracks = GameObject.FindObjectsOfType<GhostlyTrack>();
        Assert.Equal(20, tracks.Count);

        // The first after-image fades from full to nothing over two seconds, then is stamped again.
        var first = tracks.Single(t => !t.free);
        var alphas = new List<float>();
        RunWhile(() =>
        {
            alphas.Add(first.sprites[0].Color.A);
            return !first.free;
        }, atMost: 3f);
        Assert.InRange(alphas.Count * Frame, 1.9f, 2.1f);
        Assert.True(alphas.Zip(alphas.Skip(1)).All(p => p.Second <= p.First));

        // The fade above used up about two of the ten seconds, so that share is added back to what
        // remains.
        float rest = RunWhile(() => SpeedsEffector.self != null, atMost: 10f);
        Assert.InRange(2f + rest, 9.9f, 10.2f);
        Assert.Equal(normal, hero.moveSpeed);
        // Living and destroyed after-images still total twenty, so the boost reused its first set
        // and made no others.
        Assert.Equal(20, GameObject.FindObjectsOfType<GhostlyTrack>().Count + tracks.Count(t => !t.IsAlive));
        // Longer than one two-second fade, so even the image stamped last has gone.
        Run(2.2f);
        Assert.Empty(GameObject.FindObjectsOfType<GhostlyTrack>());
        Assert.False(boost.IsAlive);
    }

    [Fact]
    public void ASecondBoostRestartsTheTimeWithTheSameAfterImages()
    {
        Take(Speeds.Template);
        var boost = SpeedsEffector.self;
        Run(6f);
        Take(Speeds.Template);
        Assert.Same(boost, SpeedsEffector.self);
        Assert.Equal(20, GameObject.FindObjectsOfType<GhostlyTrack>().Count);
        // Twelve seconds after the first item, a boost that had not been restarted would be over.
        Run(6f);
        Assert.Same(boost, SpeedsEffector.self);
    }

    [Fact]
    public void AtTheLowestQualityTheBoostRunsWithoutAfterImagesUntilTheQualityIsRaised()
    {
        float normal = hero.moveSpeed;
        QualitySettings.SetQualityLevel(0, applyExpensiveChanges: true);
        Take(Speeds.Template);
        var tracks = GameObject.FindObjectsOfType<GhostlyTrack>();

        Run(1f);
        Assert.Equal(2f * normal, hero.moveSpeed);
        Assert.All(tracks, t => Assert.True(t.free));

        QualitySettings.SetQualityLevel(1, applyExpensiveChanges: true);
        Run(0.5f);
        // Twenty images busy two seconds each means one stamp about every 0.1 s, so roughly five
        // in half a second.
        Assert.InRange(tracks.Count(t => !t.free), 4, 6);
    }
}
