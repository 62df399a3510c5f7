using Raylib_cs;
using Tumblewicks.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;
using EngineTexture = Tumblewicks.Engine.Rendering.Texture;

namespace Tumblewicks.Engine.Raylib.Drawing;

/// <summary>GPU copies of the engine's textures, uploaded on first use and again when their pixels change.</summary>
internal sealed class TextureCache : IDisposable
{
    readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version)> uploaded = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<EngineTexture> reported = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GPU texture, or false for a texture without pixels (reported once).</summary>
    public bool TryGet(EngineTexture texture, out Texture2D gpu)
    {
        if (uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.PixelsVersion && texture.Pixels != null) Update(texture, entry.Gpu);
            gpu = entry.Gpu;
            return true;
        }
        if (texture.Pixels is null)
        {
            if (reported.Add(texture)) Log.Warning($"{texture} has no pixels; drawn as nothing");
            gpu = default;
            return false;
        }
        gpu = Upload(texture);
        uploaded[texture] = (gpu, texture.PixelsVersion);
        return true;
    }

    static unsafe Texture2D Upload(EngineTexture texture)
    {
        fixed (byte* data = texture.Pixels)
        {
            var image = new Image
            {
                Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(gpu, TextureFilter.Point); // crisp pixel art
            return gpu;
        }
    }

    unsafe void Update(EngineTexture texture, Texture2D gpu)
    {
        fixed (byte* data = texture.Pixels) RL.UpdateTexture(gpu, data);
        uploaded[texture] = (gpu, texture.PixelsVersion);
    }

    /// <summary>Frees one texture's GPU copy (a text bitmap that left its cache).</summary>
    public void Release(EngineTexture texture)
    {
        if (uploaded.Remove(texture, out var entry)) RL.UnloadTexture(entry.Gpu);
    }

    /// <summary>Frees every GPU texture; called when the window closes.</summary>
    public void Dispose()
    {
        foreach (var (gpu, _) in uploaded.Values) RL.UnloadTexture(gpu);
        uploaded.Clear();
    }
}
