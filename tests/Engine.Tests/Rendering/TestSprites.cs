using System.Numerics;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Engine.Tests.Rendering;

/// <summary>Sprites cut from a made-up strip texture, named "f0", "f1", … so tests can tell frames apart.</summary>
public static class TestSprites
{
    public static Sprite[] Strip(int count, int cell = 16)
    {
        var texture = new Texture("strip", cell * count, cell);
        var sprites = new Sprite[count];
        for (int i = 0; i < count; i++)
            sprites[i] = Sprite.Create(texture, new RectInt(i * cell, 0, cell, cell), new Vector2(0.5f), name: $"f{i}");
        return sprites;
    }
}
