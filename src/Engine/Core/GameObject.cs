using Tumblewicks.Engine.Scenes;

namespace Tumblewicks.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and its components.
/// Created into the scene being built, else the active scene, as a root object.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    readonly List<Component> components = new(4);
    string name;
    bool activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        var ctx = EngineContext.Current;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Transform.Awakened = true;
        ActiveInHierarchy = true;
        Scene = ctx.Scenes.CreationTarget;
        Scene.AddRoot(this);
        ctx.Builder.Created(this);
    }

    public override string Name { get => name; set => name = value ?? ""; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer index 0…31; see <see cref="Layer"/>.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    /// <summary>The template this object was instantiated from, if any.</summary>
    public Template? Template { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its parents active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Activates or deactivates the object; hooks of the object and its children run at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        bool now = activeSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        var ctx = EngineContext.Current;
        // During a build the wake waits for its end, but the children's state must follow now.
        if (now && ctx.Builder.IsBuilding) ctx.Builder.Created(this);
        else if (now) Wake();
        else for (int i = 0; i < components.Count; i++) components[i].InternalGoDormant();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshActive();
    }

    /// <summary>Awakens components not yet awake, then lets each go live (OnEnable).</summary>
    internal void Wake()
    {
        if (!ActiveInHierarchy || IsDestroyed) return;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Awakened) continue;
            c.Awakened = true;
            Guard.Call(c, c.InternalAwake);
            if (!ActiveInHierarchy) return; // Awake deactivated us
        }
        for (int i = 0; i < components.Count; i++) components[i].InternalGoLive();
    }

    /// <summary>Wakes this object and its active children after a build.</summary>
    internal void WakeTree()
    {
        if (!ActiveInHierarchy) return;
        Wake();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.WakeTree();
    }

    public override string ToString() => $"GameObject({name})";
}
