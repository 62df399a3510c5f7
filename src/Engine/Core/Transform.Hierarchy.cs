using Tumblewicks.Engine.Scenes;

namespace Tumblewicks.Engine;

public sealed partial class Transform
{
    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: to its scene's root), last among its new
    /// siblings. With <paramref name="worldPositionStays"/> the world placement is kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{GameObject} cannot be its own ancestor");

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        Detach();
        if (parent == null)
        {
            GameObject.Scene.AddRoot(GameObject);
        }
        else
        {
            Parent = parent;
            parent.children.Add(this);
            SetScene(parent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var ps = Parent?.LossyScale ?? System.Numerics.Vector3.One;
            localScale = new System.Numerics.Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        Invalidate();
        GameObject.RefreshActive();
        RefreshColliders();
    }

    static List<Physics.Collider2D>? colliderScratch;

    /// <summary>Colliders that moved with this object ride the body they now sit under (or one of their own).</summary>
    void RefreshColliders()
    {
        var found = colliderScratch ??= new List<Physics.Collider2D>();
        GameObject.GetComponentsInChildren(found);
        foreach (var c in found) c.Refresh();
        found.Clear();
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Takes this object out of its parent's children or its scene's roots.</summary>
    internal void Detach()
    {
        if (Parent != null) { Parent.children.Remove(this); Parent = null; }
        else GameObject.Scene.RemoveRoot(GameObject);
    }

    internal void SetScene(Scene scene)
    {
        GameObject.Scene = scene;
        for (int i = 0; i < children.Count; i++) children[i].SetScene(scene);
    }

    IList<Transform> Siblings => Parent != null ? Parent.children : GameObject.Scene.RootTransforms;

    public int GetSiblingIndex() => Siblings.IndexOf(this);

    /// <summary>Moves this object to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The first direct child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in children)
            if (child.GameObject.Name == name) return child;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Moves every child to the scene root, keeping their world placement.</summary>
    public void DetachChildren()
    {
        for (int i = children.Count - 1; i >= 0; i--) children[0].SetParent(null);
    }
}
