namespace Tumblewicks.Engine;

/// <summary>A part of a scene object. Plain components have no lifecycle; behaviours do.</summary>
public abstract class Component : EngineObject
{
    GameObject? gameObject;

    /// <summary>The object this component belongs to; set before any hook runs.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    public Transform Transform => GameObject.Transform;

    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }

    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    internal void Attach(GameObject owner) => gameObject = owner;

    internal bool Awakened { get; set; }

    /// <summary>Runs once, when the component first finds itself on an active object (immediately, or after its template or scene is built).</summary>
    internal virtual void InternalAwake() { }

    /// <summary>Runs when the component goes live: its object active in the hierarchy and, for behaviours, enabled.</summary>
    internal virtual void InternalGoLive() { }

    internal virtual void InternalGoDormant() { }

    internal virtual void InternalDestroy() { }

    internal virtual bool IsLive => Awakened && GameObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();
}
