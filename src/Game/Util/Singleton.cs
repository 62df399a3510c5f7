using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Game.Util;

/// <summary>
/// A scene behaviour with one instance that anyone can reach, made on first use if the scenes hold none.
/// Subclasses overriding <see cref="Awake"/> or <see cref="OnDestroy"/> must call the base.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    /// <summary>The registered instance; cleared when it is destroyed.</summary>
    protected static T? instance;

    /// <summary>
    /// The registered instance. With none, the first T in the loaded scenes is taken; with none there either,
    /// a new object named after the type is made with a T on it.
    /// </summary>
    public static T Instance
    {
        get
        {
            if (instance is { IsDestroyed: false }) return instance;
            instance = GameObject.FindObjectOfType<T>() ?? new GameObject(typeof(T).Name).AddComponent<T>();
            return instance;
        }
    }

    /// <summary>Keeps this object (and so the instance) across scene loads.</summary>
    public void DontDestroy() => DontDestroyOnLoad(GameObject);

    /// <summary>Registers this as the instance. A second one made while the first lives is logged and stays unregistered.</summary>
    protected override void Awake()
    {
        if (instance is null || instance.IsDestroyed) instance = (T)this;
        else if (instance != this) Log.Warning($"{this}: another {typeof(T).Name} is already the instance ({instance.GameObject}); this one is not registered.");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
