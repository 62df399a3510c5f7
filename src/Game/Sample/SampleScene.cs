/*
 * Assembles the showcase from code: Build loads the art once, sets up the scenery, then adds the
 * ground, hero, coins and sparkles before the panel. Each helper creates its own game objects and
 * shares nothing with the others but the art and a common cell layout, in which one tile is one
 * world unit. Hero, coins and sparkles are placed by hand to match the tiles set in BuildGround,
 * so a change to the map usually means moving them as well.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Animation;
using Tumblewicks.Engine.Audio;
using Tumblewicks.Engine.Particles;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Tiles;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Sample;

/// <summary>
/// A showcase of what the engine draws: a tile map, animated sprites, particles, a UI panel and sound.
/// People and window tests look at it with --scene Sample.
/// </summary>
public static class SampleScene
{
    public const string Name = "Sample";

    /// <summary>The menu scenes' camera and sky, so at 720 px one texture pixel is 4 screen pixels.</summary>
    public static readonly Vector3 CameraPosition = MenuScreen.CameraPosition;
    public const float CameraSize = MenuScreen.CameraSize;
    public static readonly Color Sky = MenuScreen.Sky;

    /// <summary>World cells of the sample map, for tests that look for them on screen.</summary>
    public static readonly (int X, int Y) DirtCell = (3, 1), GrassCell = (1, 2), BrickCell = (10, 6);

    /// <summary>
    /// The top edge of the grass row: cells of row 2 reach from y = 2 to y = 3.
    /// </summary>
    public static readonly Vector3 HeroPosition = new(5, 3, 0);

    public static void Build(Engine.Scenes.Scene scene)
    {
        var art = SampleArt.Load();
        MenuScreen.Scenery(hillsY: 3);
        BuildGround(art);
        BuildHero(art);
        BuildCoins(art);
        BuildSparkles(art);
        // BuildSound runs before the panel is built, so the button's handler gets a source that
        // already has its clip.
        SamplePanel.Build(art, BuildSound());
    }

    /// <summary>
    /// The tiles at DirtCell, GrassCell and BrickCell must stay what those names say, since window
    /// tests look for them there.
    /// </summary>
    static void BuildGround(SampleArt art)
    {
        var grid = new TileGrid(40, 12, Vector2.One, Vector2.Zero);
        for (int x = 0; x < grid.Width; x++)
        {
            grid.Set(x, 0, SampleArt.Dirt);
            grid.Set(x, 1, SampleArt.Dirt);
            // Columns 13 to 15 carry a small hill in row 3, so the ground under it is dirt and
            // grass shows only on top.
            grid.Set(x, 2, x is >= 13 and <= 15 ? SampleArt.Dirt : SampleArt.Grass);
        }
        grid.Set(13, 3, SampleArt.SlopeLeft);
        grid.Set(14, 3, SampleArt.Grass);
        grid.Set(15, 3, SampleArt.SlopeRight);
        // Columns 9 to 12 make a floating row: bricks at 9, 10 and 12, the bonus block at 11.
        for (int x = 9; x < 13; x++) grid.Set(x, 6, x == 11 ? SampleArt.Bonus : SampleArt.Brick);
        grid.Set(3, 5, SampleArt.Stone);
        for (int x = 5; x < 8; x++) grid.Set(x, 8, SampleArt.Platform);
        var map = new GameObject("tiles").AddComponent<TileMap>();
        map.Grid = grid;
        art.Paint(map);
    }

    static void BuildHero(SampleArt art)
    {
        var go = new GameObject("rolf");
        go.Transform.Position = HeroPosition;
        // Draw order is set by hand: coins 4, hero 5, sparkles 6, so where they overlap the hero
        // covers coins and sparkles cover both.
        go.AddComponent<SpriteRenderer>().OrderInLayer = 5;
        var controller = new AnimatorController("rolf");
        controller.AddState("run", AnimationFrame.Sequence(0.1f, art.Frames("rolf_run").ToArray()), loop: true);
        go.AddComponent<Animator>().Controller = controller;
    }

    static void BuildCoins(SampleArt art)
    {
        // One controller serves all four coins; each coin has its own Animator.
        var controller = new AnimatorController("coin");
        controller.AddState("spin", AnimationFrame.Sequence(0.12f, art.Frames("coin").ToArray()), loop: true);
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject("coin");
            // The half offsets centre each coin in its cell, x = 9.5 to 12.5 in row 7, right above
            // the floating bricks.
            go.Transform.Position = new Vector3(9.5f + i, 7.5f, 0);
            go.AddComponent<SpriteRenderer>().OrderInLayer = 4;
            go.AddComponent<Animator>().Controller = controller;
        }
    }

    static void BuildSparkles(SampleArt art)
    {
        var sparkles = new GameObject("sparkles").AddComponent<ParticleSystem>();
        sparkles.Transform.Position = new Vector3(11.5f, 8.2f, 0);
        sparkles.Sprite = art["sparkle_1"];
        sparkles.OrderInLayer = 6;
        sparkles.StartSize = 0.5f;
        sparkles.StartLifetime = new FloatRange(0.6f, 1.2f);
        sparkles.StartSpeed = new FloatRange(0.5f, 1.5f);
        sparkles.Shape = ParticleShape.Circle;
        sparkles.ShapeRadius = 1.5f;
        // At 12 a second, each living 0.6 to 1.2 seconds, roughly 7 to 14 sparkles are alive at
        // once.
        sparkles.RateOverTime = 12;
        sparkles.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0));
    }

    /// <summary>The menu tune on a loop, and a source for the button's click.</summary>
    static AudioSource BuildSound()
    {
        var library = AudioLibrary.ForCurrentContext();
        var music = new GameObject("music").AddComponent<AudioSource>();
        music.Clip = library.Music("menu");
        music.Loop = true;
        music.Volume = 0.8f;
        // The builder only asks for playback, as a source can play only once its scene is live.
        music.PlayOnAwake = true;
        var effects = new GameObject("effects").AddComponent<AudioSource>();
        effects.Clip = library.Effect("button");
        return effects;
    }
}
