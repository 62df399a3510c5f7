using Tumblewicks.Engine;

namespace Tumblewicks.Game.Util;

/// <summary>
/// A scene behaviour reached through <see cref="Instance"/> that is never made on demand: it is there only
/// when a scene placed it. Subclasses overriding <see cref="OnDestroy"/> must call the base.
/// </summary>
public abstract class SingletonX<T> : Behaviour where T : SingletonX<T>
{
    /// <summary>The instance found last; cleared when it is destroyed.</summary>
    protected static T? m_Instance;

    /// <summary>The first T in the loaded scenes, or null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (m_Instance is { IsDestroyed: false }) return m_Instance;
            m_Instance = GameObject.FindObjectOfType<T>();
            return m_Instance;
        }
    }

    protected override void OnDestroy()
    {
        if (m_Instance == this) m_Instance = null;
    }
}
