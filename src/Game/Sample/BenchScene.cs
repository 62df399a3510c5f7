using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Tiles;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Sample;

/// <summary>
/// A drawing load for measuring the window: a full screen of tiles, 200 moving sprites and the sample
/// UI panel. Run it with --scene Bench --frames N; the log reports the frame time.
/// </summary>
public static class BenchScene
{
    public const string Name = "Bench";
    public const int SpriteCount = 200;

    public static void Build(Engine.Scenes.Scene scene)
    {
        var art = SampleArt.Load();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Size = MenuScreen.CameraSize;
        camera.BackgroundColor = MenuScreen.Sky;
        camera.Transform.Position = MenuScreen.CameraPosition;

        var grid = new TileGrid(21, 12, Vector2.One, new Vector2(-0.5f, 0));
        for (int x = 0; x < grid.Width; x++)
            for (int y = 0; y < grid.Height; y++)
                grid.Set(x, y, 1 + (x + y) % 3);
        var map = new GameObject("tiles").AddComponent<TileMap>();
        map.Grid = grid;
        art.Paint(map);

        for (int i = 0; i < SpriteCount; i++)
        {
            var sprite = new GameObject("walker").AddComponent<SpriteRenderer>();
            sprite.Sprite = art["rolf_idle_0"];
            sprite.OrderInLayer = 1;
            sprite.Transform.Position = new Vector3(i % 20, 1 + i / 20, 0);
            sprite.AddComponent<Drifter>().Phase = i * 0.37f;
        }
        SamplePanel.Build(art);
    }

    /// <summary>Sways its sprite so every frame really moves things.</summary>
    sealed class Drifter : Behaviour
    {
        public float Phase;
        Vector3 home;

        protected override void Start() => home = Transform.Position;

        protected override void Update() =>
            Transform.Position = home + new Vector3(MathF.Sin(Time.GameTime * 2 + Phase) * 0.5f, 0, 0);
    }
}
