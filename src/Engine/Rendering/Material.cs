namespace Tumblewicks.Engine.Rendering;

/// <summary>How the backend should draw a renderer: blending and named values for its effect shader (e.g. a shine offset).</summary>
public sealed class Material
{
    Dictionary<string, float>? floats;

    /// <summary>Name of an effect the backend knows, or null for plain sprites.</summary>
    public string? Shader { get; set; }

    /// <summary>Adds colour to what is behind instead of covering it (glows, sparks).</summary>
    public bool Additive { get; set; }

    /// <summary>A separate material with the same effect and values, so one user can change it alone.</summary>
    public Material Copy()
    {
        var copy = new Material { Shader = Shader, Additive = Additive };
        if (floats != null) copy.floats = new Dictionary<string, float>(floats, StringComparer.Ordinal);
        return copy;
    }

    public void SetFloat(string name, float value) => (floats ??= new Dictionary<string, float>(StringComparer.Ordinal))[name] = value;

    /// <summary>The value set under <paramref name="name"/>, else <paramref name="fallback"/>.</summary>
    public float GetFloat(string name, float fallback = 0f) => TryGetFloat(name, out float v) ? v : fallback;

    public bool TryGetFloat(string name, out float value)
    {
        value = 0f;
        return floats != null && floats.TryGetValue(name, out value);
    }
}
