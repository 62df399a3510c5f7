using System.Numerics;
using Tumblewicks.Engine.Art;
using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Sample;

namespace Tumblewicks.Window.Tests;

/// <summary>
/// Compares what a screenshot of the sample scene shows with the sprites it should show there, texel by
/// texel: at the sample camera one texture pixel covers 4×4 screen pixels, so each texel's centre is read.
/// </summary>
public static class ScreenMatch
{
    const float PixelsPerUnit = 720 / (2 * SampleScene.CameraSize);

    static readonly Lazy<ArtLibrary> Art = new(() =>
        ArtLibrary.Load(ContentStore.FindContentRoot(AppContext.BaseDirectory) is { } root
            ? Path.Combine(root, ArtLibrary.FolderName)
            : throw new InvalidOperationException("no content folder above the test binaries")));

    public static Sprite Sprite(string name) => Art.Value.Get(name) ?? throw new InvalidOperationException($"no sprite '{name}'");

    public static IReadOnlyList<Sprite> Frames(string group) => Art.Value.Frames(group);

    /// <summary>The screen point of a world point on a 1280×720 screen.</summary>
    public static Vector2 ToScreen(Vector2 world) => new(
        (world.X - SampleScene.CameraPosition.X) * PixelsPerUnit + 640,
        (SampleScene.CameraPosition.Y - world.Y) * PixelsPerUnit + 360);

    /// <summary>Share of the sprite's opaque texels drawn in their own colour with the sprite's top-left corner at the world point.</summary>
    public static double Matching(Screenshot png, Sprite sprite, Vector2 worldTopLeft) =>
        Matching(png, sprite, ToScreen(worldTopLeft), PixelsPerUnit / sprite.PixelsPerUnit);

    /// <summary>The same for a sprite drawn on the UI with its top-left corner at a screen point, a texel covering <paramref name="texel"/> pixels.</summary>
    public static double Matching(Screenshot png, Sprite sprite, Vector2 corner, float texel)
    {
        int opaque = 0, matching = 0;
        for (int ty = 0; ty < sprite.Rect.Height; ty++)
        for (int tx = 0; tx < sprite.Rect.Width; tx++)
        {
            var colour = Texel(sprite, tx, ty);
            if (colour.A < 255) continue;
            int x = (int)(corner.X + (tx + 0.5f) * texel), y = (int)(corner.Y + (ty + 0.5f) * texel);
            if (x < 0 || y < 0 || x >= png.Width || y >= png.Height) continue;
            opaque++;
            if (Screenshot.Near(png.At(x, y), (colour.R, colour.G, colour.B), 8)) matching++;
        }
        return opaque == 0 ? 0 : (double)matching / opaque;
    }

    /// <summary>Share for a tile sprite drawn in the map cell (the sample map starts at the world origin, a cell per unit).</summary>
    public static double MatchingCell(Screenshot png, string sprite, (int X, int Y) cell) =>
        Matching(png, Sprite(sprite), new Vector2(cell.X, cell.Y + 1));

    /// <summary>Share for a sprite drawn at a world position through its pivot.</summary>
    public static double MatchingAt(Screenshot png, Sprite sprite, Vector2 position)
    {
        var size = sprite.Size;
        return Matching(png, sprite, new Vector2(position.X - sprite.Pivot.X * size.X, position.Y + (1 - sprite.Pivot.Y) * size.Y));
    }

    /// <summary>A texel of the sprite, counted from its top-left corner.</summary>
    public static (byte R, byte G, byte B, byte A) Texel(Sprite sprite, int x, int y)
    {
        var pixels = sprite.Texture.Pixels ?? throw new InvalidOperationException($"{sprite} has no generated pixels");
        int i = ((sprite.Rect.Y + y) * sprite.Texture.Width + sprite.Rect.X + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>The colour at the middle of a sprite, which a sliced image stretches over its inside.</summary>
    public static (int R, int G, int B) Centre(string sprite)
    {
        var s = Sprite(sprite);
        var c = Texel(s, s.Rect.Width / 2, s.Rect.Height / 2);
        return (c.R, c.G, c.B);
    }
}
