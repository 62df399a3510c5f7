/*
 * Checks how background layers and static backdrops move, stretch and cover the view as a camera
 * follows a bare hero transform. Scene builds a camera and one synthetic layer inside
 * Deferred.Build, while the later tests take real layers from ParallaxBackgrounds. A test then
 * moves the hero, lets the headless host run frames, and compares the layer's strips with the
 * camera's view bounds. The hero is the only input: the camera reacts to it and the layers react
 * to the camera.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Presentation;

namespace Tumblewicks.Game.Tests.Presentation;

// A 200 × 20 level seen through a 20 × 11.25 view; strips are 8 units wide with a centred pivot.
public sealed class BackgroundLayerTests : IDisposable
{
    const float Frame = 1f / 60f;
    const float StripWidth = 8f;

    readonly HeadlessHost host = new(frameTime: Frame);
    readonly MemoryLogSink log = new();
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before this object is created.
    /// </summary>
    readonly Transform hero = new GameObject("hero").Transform;
    /// <summary>
    /// At 16 pixels per unit the strip is 8 × 4 units, reaching 4 units to either side of its pivot
    /// and 2 above and below.
    /// </summary>
    readonly Sprite strip = Sprite.Create(new Texture("strip", 128, 64), new RectInt(0, 0, 128, 64), new Vector2(0.5f));

    public BackgroundLayerTests() => Log.Attach(log);

    public void Dispose()
    {
        host.Dispose();
        Log.Detach(log);
        // The quality level is static and outlives the host, so it is put back for whichever test
        // runs next.
        QualitySettings.SetQualityLevel(1, applyExpensiveChanges: false);
    }

    (CameraFollow Camera, BackgroundLayer Layer) Scene(float parallax = 0.5f, float speedX = 0f, int strips = 4)
    {
        // With a view 20 wide, x = 10 is the leftmost centre the camera can take, so it starts
        // against the level's left edge and follows the hero's full travel from there.
        hero.Position = new Vector3(10, 5, 0);
        // chunks and the parallax values are set after AddComponent, so Awake has to wait until
        // the builder has finished or it would see them unset.
        return Deferred.Build(() =>
        {
            var camera = LevelCamera.Build(Vector2.Zero, new Vector2(200, 20), hero);
            var go = new GameObject("layer");
            var chunks = new Transform[strips];
            for (int i = 0; i < strips; i++)
            {
                var picture = new GameObject("strip " + i).AddComponent<SpriteRenderer>();
                picture.Sprite = strip;
                picture.Transform.SetParent(go.Transform);
                picture.Transform.LocalPosition = new Vector3(i * StripWidth, 0, 0);
                var inner = new GameObject("picture").AddComponent<SpriteRenderer>();
                inner.Sprite = strip;
                inner.Transform.SetParent(picture.Transform);
                // The nested picture ends at 4 + 4 = 8 units from the strip's origin, while the
                // strip's own picture ends at 4. The layer's width of 8 can therefore come only
                // from looking at the children too.
                inner.Transform.LocalPosition = new Vector3(StripWidth / 2, 0, 0);
                chunks[i] = picture.Transform;
            }
            var layer = go.AddComponent<BackgroundLayer>();
            layer.chunks = chunks;
            layer.parallaxModifierH = layer.parallaxModifierV = parallax;
            layer.speedX = speedX;
            return (camera, layer);
        });
    }

    [Fact]
    public void AStripIsAsWideAsTheRightEdgeOfItsFurthestPicture()
    {
        var (_, layer) = Scene();
        host.RunFrames(1);
        Assert.Equal(StripWidth, layer.chunkWidth);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(1f)]
    public void ALayerFollowsItsShareOfTheCamerasTravel(float parallax)
    {
        var (camera, layer) = Scene(parallax);
        // Lets the camera and layer take their starting places before the baseline is read.
        host.RunFrames(2);
        float cameraStart = camera.Transform.Position.X, layerStart = layer.Transform.Position.X;

        // Both 10 and 60 lie within the camera's range of 10 to 190, so no travel is lost to
        // clamping: the camera moves 50 units, and the layer 25, 0 or 50 for the three parallax
        // values.
        hero.Position = new Vector3(60, 5, 0);
        host.RunFrames(90);

        float travelled = camera.Transform.Position.X - cameraStart;
        Assert.Equal(50f, travelled, 2);
        // Compared with the measured travel rather than 50, so what is left of the camera's
        // smoothing does not count against the layer.
        Assert.Equal(travelled * parallax, layer.Transform.Position.X - layerStart, 3);
    }

    [Fact]
    public void ADriftingLayerMovesWhileTheCameraStandsStill()
    {
        var (camera, layer) = Scene(speedX: -1.5f);
        host.RunFrames(2);
        float start = layer.Transform.Position.X;
        // Sixty frames make one second, so the drift equals speedX itself. The hero stays put,
        // which leaves parallax nothing to add.
        host.RunFrames(60);

        Assert.Equal(10f, camera.Transform.Position.X);
        Assert.Equal(-1.5f, layer.Transform.Position.X - start, 3);
    }

    [Fact]
    public void StripsAreRecycledSoTheViewIsAlwaysCovered()
    {
        // Five strips span 40 units, twice the view, yet the level is 200 wide, so covering it
        // depends on strips being moved from one end to the other.
        var (camera, layer) = Scene(parallax: 0.3f, strips: 5);
        host.RunFrames(3);
        // The targets lie in both directions, so strips have to be recycled rightwards and
        // leftwards. At 0 the camera stops at 10.
        foreach (float x in new[] { 40f, 190f, 100f, 0f })
        {
            hero.Position = new Vector3(x, 5, 0);
            for (int i = 0; i < 240; i++)
            {
                // Coverage is checked after each single frame, because a gap could open in
                // mid-travel and close again before the camera arrives.
                host.RunFrames(1);
                Assert.True(layer.leftChunk!.Position.X <= camera.ViewLeftBound + 1e-3f, $"gap on the left at frame {i} towards {x}");
                Assert.True(layer.rightChunk!.Position.X + StripWidth >= camera.ViewRightBound - 1e-3f, $"gap on the right at frame {i} towards {x}");
            }
        }
        // Recycling changes which strip lies where, so the positions are sorted first. Equal steps
        // of 8 then rule out both holes and overlaps.
        var xs = layer.chunks.Select(c => c.LocalPosition.X).Order().ToArray();
        for (int i = 1; i < xs.Length; i++) Assert.Equal(StripWidth, xs[i] - xs[i - 1], 3);
    }

    [Fact]
    public void FollowingAndScrollingAllocateNothing()
    {
        var (_, _) = Scene(parallax: 0.3f, speedX: 0.5f, strips: 5);
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // The hero swings over x 10 to 190 and y -3 to 13. One swing takes about 628
                // frames, so the measured 600 include travel in both directions.
                hero.Position = new Vector3(100 + 90 * MathF.Sin(i * 0.01f), 5 + 8 * MathF.Sin(i * 0.03f), 0);
                host.RunFrames(1);
            }
        }
        // A warm-up, so that allocations made only once on first use are over before the count is
        // taken.
        Run(300);
        // The counter is a running total for this thread alone, so the difference covers just the
        // second run.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(8f, 2.5f)]     // 8 units on a 20-unit view: stretched
    [InlineData(32f, 1f)]      // wider than the view: kept
    public void AStaticBackdropIsStretchedToTheViewWidthWithItsBottomKept(float width, float expectedScale)
    {
        var sprite = Sprite.Create(new Texture("sky", (int)(width * 16), 64), new RectInt(0, 0, (int)(width * 16), 64), new Vector2(0.5f));
        var sky = Deferred.Build(() =>
        {
            var camera = LevelCamera.Build(Vector2.Zero, new Vector2(200, 20), hero);
            var go = new GameObject("sky");
            // Keeping the local position places the backdrop on the camera, so it travels with the
            // view and needs no parallax.
            go.Transform.SetParent(camera.Transform, worldPositionStays: false);
            go.AddComponent<SpriteRenderer>().Sprite = sprite;
            go.AddComponent<BackStaticLayer>();
            return go.GetComponent<SpriteRenderer>()!;
        });
        // The sprite is 64 pixels or 4 units high, so its bottom lies 2 below its centre. This is
        // read before the first frame, while the backdrop is still unstretched; at scale 2.5 the
        // bottom is 5 below the centre, so the centre has to rise by 3.
        float bottomBefore = sky.Transform.LocalPosition.Y - 2f;
        host.RunFrames(1);

        Assert.Equal(new Vector3(expectedScale, expectedScale, 1f), sky.Transform.LocalScale);
        // Bounds are in world space, so the camera's height is taken off to compare with the local
        // value above.
        Assert.Equal(bottomBefore, sky.Bounds.Min.Y - sky.Transform.Parent!.Position.Y, 4);
    }

    [Fact]
    public void EveryWorldGetsItsBackdropOrALogLineForEachMissingPicture()
    {
        var camera = Deferred.Build(() => LevelCamera.Build(Vector2.Zero, new Vector2(200, 20), hero));
        for (int world = 1; world <= ParallaxBackgrounds.WorldCount; world++)
        {
            var layers = ParallaxBackgrounds.Build(camera, world, camera.minBounds.Y);
            foreach (var layer in layers)
            {
                Assert.StartsWith($"background bg{world}_", layer.GameObject.Name);
                Assert.True(layer.chunks.Length >= 2);
            }
            // A complete world has three layers. With fewer, the log must mention that world's
            // pictures.
            int missing = 3 - layers.Length;
            Assert.True(missing == 0 || log.Contains($"bg{world}_"), $"world {world} lost a layer silently");
        }
        host.RunFrames(3);
    }

    [Fact]
    public void AWorldBackdropBuiltWithTheSceneCoversTheViewAllTheWayAcross()
    {
        hero.Position = new Vector3(10, 5, 0);
        var (camera, layers) = Deferred.Build(() =>
        {
            var follow = LevelCamera.Build(Vector2.Zero, new Vector2(200, 20), hero);
            return (follow, ParallaxBackgrounds.Build(follow, 1, 3f));
        });
        Assert.NotEmpty(layers);
        host.RunFrames(3);
        // Half a unit per frame is 30 units a second. Past x = 190 the hero walks on while the
        // camera stands at its limit.
        for (float x = 10; x <= 200; x += 0.5f)
        {
            hero.Position = new Vector3(x, 5, 0);
            host.RunFrames(1);
            foreach (var layer in layers)
            {
                Assert.True(layer.leftChunk!.Position.X <= camera.ViewLeftBound + 1e-3f, $"{layer.GameObject.Name}: gap on the left with the hero at {x}");
                Assert.True(layer.rightChunk!.Position.X + layer.chunkWidth >= camera.ViewRightBound - 1e-3f, $"{layer.GameObject.Name}: gap on the right with the hero at {x}");
            }
        }
    }

    /// <summary>Raised again after the camera travelled 110 units, the far layer shows at once where it belongs, strips covering the view.</summary>
    [Fact]
    public void AtTheLowestQualityTheFarLayerIsNotDrawnButKeepsItsPlaceAndIsDrawnAgainWhenRaised()
    {
        var (camera, layers) = Deferred.Build(() =>
        {
            var follow = LevelCamera.Build(Vector2.Zero, new Vector2(200, 20), hero);
            return (follow, ParallaxBackgrounds.Build(follow, 1, 3f));
        });
        host.RunFrames(3);
        var far = Assert.Single(layers, l => l.far);
        Assert.Equal("background bg1_far", far.GameObject.Name);
        static List<SpriteRenderer> Pictures(BackgroundLayer layer) => layer.GameObject.GetComponentsInChildren<SpriteRenderer>();
        // Counted while the far layer is still drawn, as the baseline for both quality changes.
        int drawnAtFull = EngineContext.Current.Renderers.Count;

        // Lowered before the hero moves, so the far layer makes the whole journey undrawn and its
        // position has to be kept up regardless.
        QualitySettings.SetQualityLevel(0, applyExpensiveChanges: true);
        hero.Position = new Vector3(120, 5, 0);
        host.RunFrames(120);
        foreach (var layer in layers) Assert.All(Pictures(layer), p => Assert.Equal(!layer.far, p.Enabled));
        // A disabled renderer leaves the engine's list altogether, so the count falls by exactly
        // the far layer's pictures.
        Assert.Equal(drawnAtFull - Pictures(far).Count, EngineContext.Current.Renderers.Count);

        QualitySettings.SetQualityLevel(1, applyExpensiveChanges: true);
        host.RunFrames(1);
        Assert.All(Pictures(far), p => Assert.True(p.Enabled));
        Assert.Equal(drawnAtFull, EngineContext.Current.Renderers.Count);
        Assert.True(far.leftChunk!.Position.X <= camera.ViewLeftBound + 1e-3f, "gap on the left");
        Assert.True(far.rightChunk!.Position.X + far.chunkWidth >= camera.ViewRightBound - 1e-3f, "gap on the right");
    }
}
