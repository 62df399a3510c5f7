using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Audio;
using Tumblewicks.Engine.Particles;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Tiles;

namespace Tumblewicks.Game.Sample;

/// <summary>
/// A showcase of what the engine draws: a tile map, animated sprites, particles and a UI panel. People
/// and window tests look at it with --scene Sample.
/// </summary>
public static class SampleScene
{
    public const string Name = "Sample";

    public static readonly Color Sky = Color.FromBytes(0x5f, 0xcd, 0xe4);

    public static void Build(Engine.Scenes.Scene scene)
    {
        var art = SampleArt.Create();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Size = 5.625f; // 11.25 tiles high: 64 px tiles at 720 px
        camera.BackgroundColor = Sky;
        camera.Transform.Position = new Vector3(10, 5, -10);

        BuildGround(art);
        var sound = BuildSound();
        SamplePanel.Build(sound);
        var hero = new GameObject("hero").AddComponent<SpriteRenderer>();
        hero.Sprite = art.Hero;
        hero.Transform.Position = new Vector3(6, 3, 0);

        var sparkles = new GameObject("sparkles").AddComponent<ParticleSystem>();
        sparkles.Transform.Position = new Vector3(14, 4, 0);
        sparkles.Sprite = art.Spark;
        sparkles.StartSize = 0.25f;
        sparkles.StartSpeed = new FloatRange(0.5f, 1.5f);
        sparkles.Shape = ParticleShape.Circle;
        sparkles.RateOverTime = 20;
        sparkles.StartColor = Color.Yellow;
    }

    /// <summary>The menu tune on a loop, and a source for the button's click.</summary>
    static AudioSource BuildSound()
    {
        var library = AudioLibrary.ForCurrentContext();
        var music = new GameObject("music").AddComponent<AudioSource>();
        music.Clip = library.Music("menu");
        music.Loop = true;
        music.Volume = 0.8f;
        music.PlayOnAwake = true;
        var effects = new GameObject("effects").AddComponent<AudioSource>();
        effects.Clip = library.Effect("button");
        return effects;
    }

    static void BuildGround(SampleArt art)
    {
        var grid = new TileGrid(40, 12, Vector2.One, Vector2.Zero);
        for (int x = 0; x < grid.Width; x++)
        {
            grid.Set(x, 0, SampleArt.Dirt);
            grid.Set(x, 1, SampleArt.Dirt);
            grid.Set(x, 2, SampleArt.Grass);
        }
        for (int x = 9; x < 13; x++) grid.Set(x, 6, SampleArt.Brick);
        var map = new GameObject("tiles").AddComponent<TileMap>();
        map.Grid = grid;
        map.SetTile(SampleArt.Grass, art.GrassTile);
        map.SetTile(SampleArt.Dirt, art.DirtTile);
        map.SetTile(SampleArt.Brick, art.BrickTile);
    }
}
