/*
 * Checks the small visual effects: fades, after-images, spinning rays, pulses, title shines and
 * flickering lights. Each test attaches one effect to a bare object, starts it if needed, runs a
 * counted number of frames and compares colour, rotation, scale or material with the value due at
 * that moment. Since a frame lasts 0.02 s, 50 frames make one second, and the expected numbers
 * follow from that. Effects that destroy or free their object are run a few frames past their end.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Presentation;

namespace Tumblewicks.Game.Tests.Presentation;

// Frames of 1/50 s: one physics step each.
public sealed class SpriteEffectsTests : IDisposable
{
    const float Frame = 0.02f;

    readonly HeadlessHost host = new(frameTime: Frame);

    public void Dispose()
    {
        host.Dispose();
        // The quality level is static, so a test that lowers it must not leave it so for the next
        // one.
        QualitySettings.SetQualityLevel(1, applyExpensiveChanges: false);
    }

    /// <summary>
    /// Records the game time of each completion. The override does not call the base, whose
    /// completion destroys the object, so the sprite can still be examined afterwards.
    /// </summary>
    public sealed class CountingFade : FadeOuter
    {
        public readonly List<float> completedAt = new();
        public override void OnComplete() => completedAt.Add(Time.GameTime);
    }

    static SpriteRenderer Sprite(string name = "sprite", Transform? parent = null)
    {
        var sprite = new GameObject(name).AddComponent<SpriteRenderer>();
        if (parent != null) sprite.Transform.SetParent(parent);
        return sprite;
    }

    [Fact]
    public void AFadeOuterDisappearsInHalfASecondAndCompletesOnce()
    {
        var fade = Sprite().AddComponent<CountingFade>();
        fade.sprite = fade.GetComponent<SpriteRenderer>();
        fade.color = new Color(1f, 0.5f, 0.25f, 1f);
        float start = Time.GameTime;
        fade.Do();

        // After 0.4 s of a half-second fade, 1 - 0.4 / 0.5 = 0.2 of the alpha is left.
        host.RunFrames(20);
        Assert.InRange(fade.sprite!.Color.A, 0.15f, 0.25f);
        Assert.Equal(0.5f, fade.sprite.Color.G);
        host.RunFrames(30);

        Assert.Single(fade.completedAt);
        // The end is noticed in a frame, so it may come up to one frame of 0.02 s after the half
        // second.
        Assert.InRange(fade.completedAt[0] - start, 0.5f - 1e-3f, 0.52f + 1e-3f);
        Assert.Equal(0f, fade.sprite.Color.A);
    }

    [Fact]
    public void AFadeOuterAlreadyInvisibleCompletesAtOnce()
    {
        var fade = Sprite().AddComponent<CountingFade>();
        fade.color = Color.White.WithAlpha(0f);
        fade.Do();
        // No frame has run, so the completion must have come from within Do itself.
        Assert.Single(fade.completedAt);
    }

    [Fact]
    public void ThePlainFadeOuterDestroysItsObject()
    {
        var fade = Sprite().AddComponent<FadeOuter>();
        fade.fadeOutSpeed = 10f;
        fade.Do();
        host.RunFrames(8);
        Assert.True(fade.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FadeInBringsEverySpriteToFullAlphaInItsColour(bool colorWhite)
    {
        var a = Sprite("a");
        var b = Sprite("b");
        // Only a is given a colour. Without colorWhite, b must end in that colour as well.
        a.Color = new Color(0.2f, 0.4f, 0.6f, 0.3f);
        var fade = a.AddComponent<FadeIn>();
        fade.sprites = [a, b];
        fade.duration = 0.4f;
        fade.Do(colorWhite);
        // Do clears the alpha at once, so no sprite shows at its old strength before the first
        // frame.
        Assert.Equal(0f, b.Color.A);

        host.RunFrames(10);
        // Half of the 0.4 s has passed. A value near 0.5 shows that the fade began at zero and not
        // at the 0.3 the sprite had, which would give 0.65.
        Assert.InRange(a.Color.A, 0.45f, 0.55f);
        host.RunFrames(12);

        var expected = colorWhite ? Color.White : new Color(0.2f, 0.4f, 0.6f, 1f);
        Assert.Equal(expected, a.Color);
        Assert.Equal(expected, b.Color);
    }

    [Fact]
    public void ManySpritesFadeTogetherAndReportTheEnd()
    {
        int ended = 0;
        var fade = Deferred.Build(() =>
        {
            var root = Sprite("enemy");
            Sprite("arm", root.Transform).Color = Color.Red;
            return root.AddComponent<FadeOuterMultipleSprites>();
        });
        fade.OnComplete = () => ended++;
        fade.Launch();
        host.RunFrames(10);
        // After 0.2 s the alpha is down by 0.4. The arm began red, so comparing green as well as
        // red proves that it was turned white.
        Assert.All(fade.sprites, s => Assert.Equal(Color.White.WithAlpha(0.6f), s.Color, (x, y) => MathF.Abs(x.A - y.A) < 1e-4f && x.R == y.R && x.G == y.G));
        // This makes 1.1 s in all, well past the end, so a second report would be counted.
        host.RunFrames(45);

        Assert.Equal(2, fade.sprites.Length);
        Assert.Equal(1, ended);
        Assert.All(fade.sprites, s => Assert.Equal(0f, s.Color.A));
    }

    [Fact]
    public void AnAfterImageCopiesThePlacementFadesAndIsFreeAgain()
    {
        var hero = Sprite("hero");
        hero.Transform.Position = new Vector3(3, 4, 0);
        hero.Transform.LocalScale = new Vector3(-1, 1, 1);
        hero.Transform.Rotation = 30f;
        var ghostSprite = Sprite("ghost");
        var ghost = ghostSprite.AddComponent<GhostlyTrack>();
        ghost.sprites = [ghostSprite];
        // An after-image that has not been stamped must be invisible once it has run a frame.
        host.RunFrames(1);
        Assert.Equal(0f, ghostSprite.Color.A);

        ghost.Stamp([hero], 0.2f);
        Assert.False(ghost.free);
        // The copy lies 0.1 further along z than the hero, so the two do not share a depth.
        Assert.Equal(new Vector3(3, 4, 0.1f), ghostSprite.Transform.Position);
        Assert.Equal(30f, ghostSprite.Transform.Rotation, 4);
        Assert.Equal(new Vector3(-1, 1, 1), ghostSprite.Transform.LocalScale);

        host.RunFrames(5);
        Assert.InRange(ghostSprite.Color.A, 0.1f, 0.9f);
        // Twelve frames are 0.24 s, just past the 0.2 s fade.
        host.RunFrames(7);
        Assert.True(ghost.free);

        // With this set, the end of a fade destroys the object instead of freeing it for another
        // stamp.
        ghost.canBeDestroyed = true;
        ghost.Stamp([hero], 0.1f);
        host.RunFrames(8);
        Assert.True(ghost.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, -100f)]
    public void RaysSpinAtTheirTorqueAndOnlyIgnoreThePauseWhenAsked(bool pauseAffects, float degreesWhilePaused)
    {
        var rays = Sprite("rays").AddComponent<ItemRays>();
        rays.pauseAffects = pauseAffects;
        host.RunFrames(50);
        Assert.Equal(-100f, rays.Transform.LocalRotation, 2);

        // Frames go on while scaled time stands still. Rays that heed the pause stay at -100
        // degrees, the others turn on to -200.
        Time.TimeScale = 0f;
        host.RunFrames(50);
        // Restored ahead of the assertion, so a failure does not leave time stopped.
        Time.TimeScale = 1f;
        Assert.Equal(-100f + degreesWhilePaused, rays.Transform.LocalRotation, 2);
    }

    [Fact]
    public void RaysFadeInThenOutAndGo()
    {
        var sprite = Sprite("rays");
        var rays = sprite.AddComponent<ItemRays>();
        rays.Fade(true, 2f);
        host.RunFrames(10);
        // A speed of 2 per second gives 0.2 × 2 = 0.4. After 0.6 s the sum would be 1.2, so the
        // alpha must be capped at 1.
        Assert.Equal(0.4f, sprite.Color.A, 3);
        host.RunFrames(20);
        Assert.Equal(1f, sprite.Color.A);

        rays.Fade(false, 4f);
        // Fading out at 4 per second takes 0.25 s, and 20 frames are 0.4 s.
        host.RunFrames(20);
        Assert.True(rays.GameObject.IsDestroyed);
    }

    [Fact]
    public void APulseGrowsAndShrinksOneLegPerDuration()
    {
        var pulse = new GameObject("pulse").AddComponent<EffectPulse>();
        pulse.s1 = 1f;
        pulse.s2 = 1.2f;
        pulse.duration = 0.5f;
        var scales = new List<float>();
        for (int i = 0; i < 100; i++)
        {
            host.RunFrames(1);
            // Entry i is taken after i + 1 frames, so entry 24 belongs to 0.5 s and entry 49 to 1
            // s.
            scales.Add(pulse.Transform.LocalScale.X);
        }

        Assert.InRange(scales[12], 1.09f, 1.11f);   // 0.26 s: about half way up
        Assert.Equal(1.2f, scales[24], 4);   // 0.5 s: top
        Assert.InRange(scales[37], 1.08f, 1.12f);   // on the way down
        Assert.Equal(1f, scales[49], 4);     // 1 s: back
        Assert.Equal(1.2f, scales[74], 4);
        Assert.Equal(1f, pulse.Transform.LocalScale.Z);
    }

    [Fact]
    public void ATitleShinesForThreeQuartersOfASecondEveryFiveSecondsEvenWhilePaused()
    {
        var image = new GameObject("title").AddComponent<Image>();
        var shared = new Material { Shader = TitleBlink.ShineShader };
        image.Material = shared;
        var blink = image.AddComponent<TitleBlink>();
        // The effect writes its offset into a material of its own. Writing to the shared one would
        // make other users of it shine too.
        Assert.NotSame(shared, image.Material);
        // With scaled time stopped, only a shine timed by unscaled time can advance.
        Time.TimeScale = 0f;

        host.RunFrames(10);   // 0.2 s
        // The offset falls from 0.5 by 2 per second: 0.5 - 2 × 0.2 = 0.1. It reaches -1 at 0.75 s,
        // where state turns from 0, sweeping, to 1, waiting.
        Assert.Equal(0.1f, image.Material!.GetFloat(TitleBlink.BlinkOffset), 3);
        host.RunFrames(28);   // past 0.75 s
        Assert.Equal(-1f, image.Material.GetFloat(TitleBlink.BlinkOffset));
        Assert.Equal(1, blink.state);
        Assert.Equal(-1f, shared.GetFloat(TitleBlink.BlinkOffset, -1f));

        // 290 frames are 5.8 s. The wait counts from the end of the sweep, so the next one starts
        // at 0.75 + 5 = 5.75 s and its offset is still about 0.4.
        host.RunFrames(252);  // five seconds on: the next sweep has begun
        Assert.Equal(0, blink.state);
        Assert.True(image.Material.GetFloat(TitleBlink.BlinkOffset) > 0f);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void ATitleTextShinesAsAPictureDoes()
    {
        var text = new GameObject("world title").AddComponent<Text>();
        text.AddComponent<TitleBlink>();
        Assert.Equal(TitleBlink.ShineShader, text.Material!.Shader);

        host.RunFrames(10);   // 0.2 s
        Assert.Equal(0.1f, text.Material.GetFloat(TitleBlink.BlinkOffset), 3);
    }

    [Fact]
    public void AtTheLowestQualityATitleIsDrawnWithoutTheShineShaderWhileItsTimingRunsOn()
    {
        var image = new GameObject("title").AddComponent<Image>();
        var blink = image.AddComponent<TitleBlink>();
        // Kept so that the same material, not merely an equal one, can be recognised after the
        // quality is raised.
        var shine = image.Material!;
        Assert.Equal(TitleBlink.ShineShader, shine.Shader);

        QualitySettings.SetQualityLevel(0, applyExpensiveChanges: true);
        host.RunFrames(10);   // 0.2 s
        Assert.Null(image.Material!.Shader);

        QualitySettings.SetQualityLevel(1, applyExpensiveChanges: true);
        host.RunFrames(1);
        Assert.Same(shine, image.Material);
        // Eleven frames have passed, ten of them without the shader, and the offset stands where
        // 0.22 s puts it, at 0.06.
        Assert.Equal(0.5f - 2f * 0.22f, shine.GetFloat(TitleBlink.BlinkOffset), 3);
        Assert.Equal(0, blink.state);
    }

    [Fact]
    public void AFlickeringLightStaysBetweenItsDimAndBaseIntensity()
    {
        var light = Sprite("light");
        // Set before the flicker is added, which takes this alpha as its base. The dimmest value
        // is then 0.9 - 0.4 = 0.5.
        light.Color = new Color(1f, 0.8f, 0.3f, 0.9f);
        var flicker = light.AddComponent<LightFlicker>();
        flicker.flickerIntensity = 0.4f;
        var seen = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            host.RunFrames(1);
            seen.Add(light.Color.A);
        }

        Assert.True(light.Material.Additive);
        Assert.Equal(0.9f, flicker.baseIntensity);
        Assert.All(seen, a => Assert.InRange(a, 0.5f - 1e-5f, 0.9f + 1e-5f));
        // Staying within range would also hold for a steady light, so some visible variation is
        // required as well.
        Assert.True(seen.Max() - seen.Min() > 0.05f);
    }
}
