namespace Tumblewicks.Engine;

/// <summary>The current host's layer names and collision matrix.</summary>
public static class Layer
{
    static LayerTable Table => EngineContext.Current.Layers;

    public const int AllLayers = ~0;

    public static void Define(int index, string name) => Table.Define(index, name);
    public static int NameToLayer(string name) => Table.NameToLayer(name);
    public static string LayerToName(int index) => Table.LayerToName(index);
    public static int GetMask(params string[] names) => Table.GetMask(names);

    /// <summary>Whether colliders on the two layers touch (ray casts use masks instead).</summary>
    public static bool Collide(int a, int b) => Table.Collide(a, b);
    public static void SetCollision(int a, int b, bool collide) => Table.SetCollision(a, b, collide);
    public static int CollisionMask(int layer) => Table.CollisionMask(layer);
}
