namespace Tumblewicks.Engine;

public sealed partial class GameObject
{
    /// <summary>The first active object with the tag in any loaded scene, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        GameObject? found = null;
        EngineContext.Current.Scenes.Visit(go =>
        {
            if (go.ActiveInHierarchy && go.CompareTag(tag)) { found = go; return false; }
            return true;
        });
        return found;
    }

    /// <summary>Every active object with the tag in the loaded scenes, in hierarchy order.</summary>
    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        EngineContext.Current.Scenes.Visit(go =>
        {
            if (go.ActiveInHierarchy && go.CompareTag(tag)) list.Add(go);
            return true;
        });
        return list;
    }

    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name)
    {
        GameObject? found = null;
        EngineContext.Current.Scenes.Visit(go =>
        {
            if (go.ActiveInHierarchy && go.Name == name) { found = go; return false; }
            return true;
        });
        return found;
    }

    /// <summary>The first component of type T on an object of the loaded scenes (active ones unless asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        T? found = null;
        EngineContext.Current.Scenes.Visit(go =>
        {
            if (!includeInactive && !go.ActiveInHierarchy) return true;
            found = go.GetComponent<T>();
            return found == null;
        });
        return found;
    }

    /// <summary>Every component of type T on the objects of the loaded scenes, in hierarchy order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        EngineContext.Current.Scenes.Visit(go =>
        {
            if (!includeInactive && !go.ActiveInHierarchy) return true;
            for (int i = 0; i < go.components.Count; i++)
                if (go.components[i] is T t && !go.components[i].IsDestroyed) list.Add(t);
            return true;
        });
        return list;
    }
}
