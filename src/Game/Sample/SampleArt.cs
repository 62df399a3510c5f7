using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Game.Sample;

/// <summary>The sample scene's sprites, drawn by code into one small texture.</summary>
public sealed class SampleArt
{
    public const int Grass = 1, Dirt = 2, Brick = 3;

    public static readonly Color GrassGreen = Color.FromBytes(0x4c, 0xb9, 0x3c);
    public static readonly Color DirtBrown = Color.FromBytes(0x8a, 0x5a, 0x2b);
    public static readonly Color BrickRed = Color.FromBytes(0xc0, 0x4a, 0x2a);
    public static readonly Color HeroBlue = Color.FromBytes(0x2f, 0x5f, 0xd0);

    public Sprite GrassTile = null!, DirtTile = null!, BrickTile = null!, Hero = null!, Spark = null!;

    public static SampleArt Create()
    {
        const int w = 80, h = 16;
        var pixels = new byte[w * h * 4];
        Fill(pixels, w, 0, 0, 16, 16, DirtBrown);
        Fill(pixels, w, 0, 0, 16, 5, GrassGreen);
        Fill(pixels, w, 16, 0, 16, 16, DirtBrown);
        Fill(pixels, w, 32, 0, 16, 16, BrickRed);
        Fill(pixels, w, 32, 7, 16, 1, Color.Black);
        Fill(pixels, w, 48, 0, 16, 16, HeroBlue);
        Fill(pixels, w, 64, 0, 8, 8, Color.White);
        var texture = new Texture("sample", w, h, pixels);
        return new SampleArt
        {
            GrassTile = Sprite.Create(texture, new RectInt(0, 0, 16, 16), new Vector2(0.5f), name: "grass"),
            DirtTile = Sprite.Create(texture, new RectInt(16, 0, 16, 16), new Vector2(0.5f), name: "dirt"),
            BrickTile = Sprite.Create(texture, new RectInt(32, 0, 16, 16), new Vector2(0.5f), name: "brick"),
            Hero = Sprite.Create(texture, new RectInt(48, 0, 16, 16), new Vector2(0.5f, 0f), name: "hero"),
            Spark = Sprite.Create(texture, new RectInt(64, 0, 8, 8), new Vector2(0.5f), name: "spark"),
        };
    }

    static void Fill(byte[] pixels, int stride, int x0, int y0, int width, int height, Color c)
    {
        for (int y = y0; y < y0 + height; y++)
            for (int x = x0; x < x0 + width; x++)
            {
                int i = (y * stride + x) * 4;
                pixels[i] = (byte)(c.R * 255); pixels[i + 1] = (byte)(c.G * 255); pixels[i + 2] = (byte)(c.B * 255); pixels[i + 3] = (byte)(c.A * 255);
            }
    }
}
