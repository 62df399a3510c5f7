namespace Tumblewicks.Engine.Rendering;

/// <summary>How the backend should draw a renderer: blending and named values for its effect shader (e.g. a shine offset).</summary>
public sealed class Material
{
    Dictionary<string, float>? floats;

    /// <summary>Name of an effect the backend knows, or null for plain sprites.</summary>
    public string? Shader { get; set; }

    /// <summary>Adds colour to what is behind instead of covering it (glows, sparks).</summary>
    public bool Additive { get; set; }

    public void SetFloat(string name, float value) => (floats ??= new Dictionary<string, float>(StringComparer.Ordinal))[name] = value;

    /// <summary>The value set under <paramref name="name"/>, else <paramref name="fallback"/>.</summary>
    public float GetFloat(string name, float fallback = 0f) => TryGetFloat(name, out float v) ? v : fallback;

    public bool TryGetFloat(string name, out float value)
    {
        value = 0f;
        return floats != null && floats.TryGetValue(name, out value);
    }
}
