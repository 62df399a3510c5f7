namespace Tumblewicks.Engine;

/// <summary>32 named layers and which pairs of layers collide (all pairs, until told otherwise).</summary>
public sealed class LayerTable
{
    public const int Count = 32;
    readonly string[] names = new string[Count];
    readonly uint[] collides = new uint[Count];

    public LayerTable()
    {
        Array.Fill(names, "");
        Array.Fill(collides, uint.MaxValue);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    /// <summary>Names a layer (the game names its own from 8 on).</summary>
    public void Define(int index, string name)
    {
        if ((uint)index >= Count) throw new ArgumentOutOfRangeException(nameof(index));
        names[index] = name;
    }

    /// <summary>The layer index of a name, or -1.</summary>
    public int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(names, name);

    public string LayerToName(int index) => (uint)index < Count ? names[index] : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    public void SetCollision(int a, int b, bool collide)
    {
        if (collide) { collides[a] |= 1u << b; collides[b] |= 1u << a; }
        else { collides[a] &= ~(1u << b); collides[b] &= ~(1u << a); }
    }

    public bool Collide(int a, int b) => (collides[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>The mask of layers that layer <paramref name="a"/> collides with.</summary>
    public int CollisionMask(int a) => (int)collides[a & 31];
}
