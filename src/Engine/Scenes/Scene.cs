namespace Tumblewicks.Engine.Scenes;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<Transform> RootTransforms = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => RootTransforms.Count;

    /// <summary>Copies the root objects into <paramref name="results"/> (cleared first).</summary>
    public void GetRootGameObjects(List<GameObject> results)
    {
        results.Clear();
        foreach (var t in RootTransforms) results.Add(t.GameObject);
    }

    public List<GameObject> GetRootGameObjects()
    {
        var list = new List<GameObject>();
        GetRootGameObjects(list);
        return list;
    }

    internal void AddRoot(GameObject go) => RootTransforms.Add(go.Transform);

    internal void RemoveRoot(GameObject go) => RootTransforms.Remove(go.Transform);

    public override string ToString() => $"Scene({Name})";
}
