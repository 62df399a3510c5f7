namespace Tumblewicks.Engine.Scenes;

/// <summary>Loads and unloads scenes built by registered code. Loads take effect at the end of the frame.</summary>
public static class SceneManager
{
    static SceneSystem System => EngineContext.Current.Scenes;

    /// <summary>Registers the code that builds the scene <paramref name="name"/> (a later registration replaces it).</summary>
    public static void Register(string name, Action<Scene> builder) => System.Register(name, builder);

    public static bool IsRegistered(string name) => System.IsRegistered(name);

    /// <summary>Loads at the end of this frame; an unknown name is logged and ignored.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => System.RequestLoad(name, mode, async: false);

    /// <summary>Loads on a later frame; null for an unknown name (logged).</summary>
    public static SceneOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => System.RequestLoad(name, mode, async: true);

    /// <summary>Unloads a loaded scene at the end of this frame; null when no such scene is loaded.</summary>
    public static SceneOperation? UnloadSceneAsync(string name) => System.RequestUnload(name);

    public static Scene? ActiveScene => System.Active;

    /// <summary>The active scene's name ("" when none).</summary>
    public static string ActiveSceneName => System.Active?.Name ?? "";

    public static bool SetActiveScene(Scene scene) => System.SetActive(scene);

    public static Scene? GetSceneByName(string name) => System.Find(name);

    /// <summary>The loaded scenes, not counting the one that holds objects kept across loads.</summary>
    public static IReadOnlyList<Scene> LoadedScenes => System.Loaded;

    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => System.SceneLoaded += value;
        remove => System.SceneLoaded -= value;
    }

    /// <summary>Raised after a scene's objects have been destroyed.</summary>
    public static event Action<Scene>? SceneUnloaded
    {
        add => System.SceneUnloaded += value;
        remove => System.SceneUnloaded -= value;
    }

    public static event Action<Scene?, Scene>? ActiveSceneChanged
    {
        add => System.ActiveSceneChanged += value;
        remove => System.ActiveSceneChanged -= value;
    }
}
