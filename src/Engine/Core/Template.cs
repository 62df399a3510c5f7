using System.Numerics;

namespace Tumblewicks.Engine;

/// <summary>
/// A named recipe for an object tree, built by code. Each instantiation builds a fresh tree; the
/// components' Awake and OnEnable run after the recipe has finished. Templates compare by identity,
/// so pools can be keyed by them.
/// </summary>
public sealed class Template
{
    readonly Action<GameObject> build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new tree at the origin, as a root of the current scene.</summary>
    public GameObject Instantiate() => Instantiate(null, Vector3.Zero, 0f, worldSpace: false);

    /// <summary>Builds a new tree at a world position and rotation, optionally under a parent.</summary>
    public GameObject Instantiate(Vector3 position, float rotation = 0f, Transform? parent = null) =>
        Instantiate(parent, position, rotation, worldSpace: true);

    /// <summary>Builds a new tree under a parent, at the recipe's local placement.</summary>
    public GameObject Instantiate(Transform parent) => Instantiate(parent, Vector3.Zero, 0f, worldSpace: false);

    /// <summary>Builds a tree and returns its root's first component of type T.</summary>
    public T Instantiate<T>(Vector3 position, float rotation = 0f, Transform? parent = null) where T : class =>
        Instantiate(position, rotation, parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name} on its root");

    GameObject Instantiate(Transform? parent, Vector3 position, float rotation, bool worldSpace)
    {
        var builder = EngineContext.Current.Builder;
        builder.Begin();
        try
        {
            var go = new GameObject(Name) { Template = this };
            if (parent != null) go.Transform.SetParent(parent, worldPositionStays: false);
            build(go);
            if (worldSpace)
            {
                go.Transform.Position = position;
                go.Transform.Rotation = rotation;
            }
            return go;
        }
        finally
        {
            builder.End();
        }
    }

    public override string ToString() => $"Template({Name})";
}
