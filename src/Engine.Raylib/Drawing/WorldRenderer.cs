/*
 * Draws one frame's sprites, tile maps and particle systems as raylib calls. Draw builds one
 * ScreenMapping from the main camera, sorts the renderers and passes each to the method for its
 * kind, so later ones paint over earlier ones. World y points up and screen y down, so pivots,
 * rotations and corners are turned over on the way. RaylibBackend calls Draw between BeginDrawing
 * and EndDrawing, before the UI and overlays.
 */
using System.Numerics;
using Raylib_cs;
using Tumblewicks.Engine.Particles;
using Tumblewicks.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Tumblewicks.Engine.Raylib.Drawing;

/// <summary>Draws the live renderers of a context through its main camera, in render order.</summary>
internal sealed class WorldRenderer
{
    readonly TextureCache textures;

    public WorldRenderer(TextureCache textures) => this.textures = textures;

    /// <summary>
    /// Adding 0.5 before the truncating cast rounds to the nearest step: 0.5 gives 128. The clamp
    /// keeps channels outside 0 to 1 from wrapping, so 1 gives 255.5 and then 255.
    /// </summary>
    public static RColor ToRaylib(Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    /// <summary>Clears to the camera's background and draws every renderer; nothing but the clear without a camera.</summary>
    public void Draw(EngineContext context, Vector2 screenSize)
    {
        var camera = context.Renderers.MainCamera;
        if (camera is null)
        {
            RL.ClearBackground(RColor.Black);
            return;
        }
        RL.ClearBackground(ToRaylib(camera.BackgroundColor));
        var pos = camera.Transform.Position;
        var map = new ScreenMapping(new Vector2(pos.X, pos.Y), camera.Size, screenSize);
        var view = map.ViewBounds;

        var list = context.Renderers;
        list.Sort();
        for (int i = 0; i < list.Count; i++)
        {
            var renderer = list[i];
            // Tile maps pass even when their bounds miss the view; DrawTiles asks for the visible
            // cells instead.
            if (!renderer.Bounds.Overlaps(view) && renderer is not TileMap) continue;
            bool additive = renderer.Material.Additive;
            // The blend mode is global raylib state, so it is ended after this renderer or the
            // next would be drawn additively too.
            if (additive) RL.BeginBlendMode(BlendMode.Additive);
            switch (renderer)
            {
                case SpriteRenderer sprite: DrawSprite(sprite, map); break;
                case TileMap tiles: DrawTiles(tiles, map, view); break;
                case ParticleSystem particles: DrawParticles(particles, map); break;
            }
            if (additive) RL.EndBlendMode();
        }
    }

    void DrawSprite(SpriteRenderer r, in ScreenMapping map)
    {
        var sprite = r.Sprite;
        if (sprite is null || r.Color.A <= 0 || !textures.TryGet(sprite.Texture, out var gpu)) return;
        var t = r.Transform;
        var scale = t.LossyScale;
        // A negative scale mirrors as a flip flag does, so the two together cancel out. The size
        // below then takes absolute scales.
        bool flipX = r.FlipX ^ (scale.X < 0), flipY = r.FlipY ^ (scale.Y < 0);
        var size = r.DrawnSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * map.PixelsPerUnit;
        var pivot = sprite.Pivot;
        // Pixels from the drawn rectangle's top-left corner to the pivot, whose y counts from the
        // bottom. Pivot (0.25, 0) at 80x40 gives (20, 40), or (60, 40) when flipped in x.
        var origin = new Vector2((flipX ? 1 - pivot.X : pivot.X) * size.X, (flipY ? pivot.Y : 1 - pivot.Y) * size.Y);
        var at = map.ToScreen(new Vector2(t.Position.X, t.Position.Y));
        // raylib turns clockwise for positive angles on its y-down screen, hence the sign change.
        float rotation = -t.Rotation;
        var src = sprite.Rect;
        var tint = ToRaylib(r.Color);

        if (r.DrawMode == SpriteDrawMode.Sliced && sprite.Border != SpriteBorder.None)
        {
            // sliced sprites (frames, bars) are drawn upright
            var dest = new Rectangle(at.X - origin.X, at.Y - origin.Y, size.X, size.Y);
            // The ratio is screen pixels per texture pixel: 64 over 32 draws a 4-pixel border 8
            // wide.
            NineSlice.Draw(gpu, src, sprite.Border, dest, map.PixelsPerUnit / sprite.PixelsPerUnit, tint);
            return;
        }
        // raylib mirrors the texture when a source side is negative.
        var source = new Rectangle(src.X, src.Y, flipX ? -src.Width : src.Width, flipY ? -src.Height : src.Height);
        RL.DrawTexturePro(gpu, source, new Rectangle(at.X, at.Y, size.X, size.Y), origin, rotation, tint);
    }

    void DrawTiles(TileMap map, in ScreenMapping screen, Rect view)
    {
        var tint = ToRaylib(map.Color);
        foreach (var cell in map.VisibleCells(view))
        {
            var sprite = cell.Sprite;
            if (sprite is null || !textures.TryGet(sprite.Texture, out var gpu)) continue;
            var topLeft = screen.ToScreen(new Vector2(cell.Bounds.Min.X, cell.Bounds.Max.Y));
            var bottomRight = screen.ToScreen(new Vector2(cell.Bounds.Max.X, cell.Bounds.Min.Y));
            // whole pixels, so neighbouring tiles never leave a seam
            float x0 = MathF.Round(topLeft.X), y0 = MathF.Round(topLeft.Y);
            // Sizes come from the rounded edges, not from rounding the size: edges 10.4 and 20.6
            // become 10 and 21, width 11, and the neighbour starts at 21.
            var dest = new Rectangle(x0, y0, MathF.Round(bottomRight.X) - x0, MathF.Round(bottomRight.Y) - y0);
            var src = sprite.Rect;
            RL.DrawTexturePro(gpu, new Rectangle(src.X, src.Y, src.Width, src.Height), dest, Vector2.Zero, 0f, tint);
        }
    }

    void DrawParticles(ParticleSystem system, in ScreenMapping map)
    {
        var particles = system.Particles;
        if (particles.Length == 0) return;
        bool local = system.SimulationSpace == ParticleSimulationSpace.Local;
        var m = system.Transform.WorldMatrix;
        var sprite = system.Sprite;
        Texture2D gpu = default;
        // Without a usable texture the particles are still drawn, as plain squares.
        bool textured = sprite != null && textures.TryGet(sprite.Texture, out gpu);
        foreach (ref readonly var p in particles)
        {
            // Local particles follow the system's transform; others already hold world positions.
            // Only the position is transformed, not the size.
            var world = local ? Vector2.Transform(p.Position, m) : p.Position;
            var at = map.ToScreen(world);
            // At least one pixel, so tiny or distant particles do not vanish.
            float px = MathF.Max(p.Size * map.PixelsPerUnit, 1f);
            var tint = ToRaylib(p.Color);
            if (textured)
            {
                var src = sprite!.Rect;
                RL.DrawTexturePro(gpu, new Rectangle(src.X, src.Y, src.Width, src.Height),
                    new Rectangle(at.X, at.Y, px, px), new Vector2(px / 2, px / 2), 0f, tint);
            }
            else RL.DrawRectangleV(at - new Vector2(px / 2), new Vector2(px), tint);
        }
    }
}
