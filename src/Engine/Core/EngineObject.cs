namespace Tumblewicks.Engine;

/// <summary>
/// Anything the engine owns and can destroy: scene objects and their components.
/// Destroy is deferred: the object keeps working until the end of the current frame,
/// where its OnDisable and OnDestroy hooks run and it leaves its scene.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the deferred destroy has been carried out.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to Destroy until it is carried out.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Alive: not destroyed and not waiting to be.</summary>
    public bool IsAlive => !IsDestroyed && !IsDestroying;

    public abstract string Name { get; set; }

    /// <summary>Destroys at the end of this frame (a scene object with all its children).</summary>
    public static void Destroy(EngineObject? target) => Destroy(target, 0f);

    /// <summary>Destroys after <paramref name="delay"/> seconds of game time, then at the end of that frame.</summary>
    public static void Destroy(EngineObject? target, float delay)
    {
        if (target is null || target.IsDestroyed) return;
        EngineContext.Current.Destroyer.Request(target, delay);
    }

    /// <summary>Keeps a root scene object (and its children) across single scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => EngineContext.Current.Scenes.MakePersistent(target);

    /// <summary>True when the reference is null, destroyed, or waiting to be destroyed.</summary>
    public static bool IsNullOrDead(EngineObject? target) => target is null || !target.IsAlive;

    public override string ToString() => $"{GetType().Name}({Name})";
}
