using Tumblewicks.Engine;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.Profile;

/// <summary>
/// The small scene every change of scene passes through: it shows the version and loads the real target
/// asynchronously, so the old scene is gone before the new one is built.
/// </summary>
public sealed class SceneTransit : Behaviour
{
    public const string SceneName = "SceneTransit";

    /// <summary>The scene to go to; kept after use, empty at process start.</summary>
    public static string sceneName = "";

    public Text? version;

    /// <summary>The one way other code changes scene.</summary>
    public static void LoadScene(string name)
    {
        sceneName = name;
        SceneManager.LoadScene(SceneName, LoadSceneMode.Single);
    }

    protected override void Start()
    {
        if (version != null) version.Content = Application.Version;
        var target = string.IsNullOrEmpty(sceneName) ? Boot.SceneName : sceneName;
        if (!SceneManager.IsRegistered(target))
        {
            Engine.Diagnostics.Log.Error($"SceneTransit: no scene named \"{target}\"; going back to {Boot.SceneName}");
            target = Boot.SceneName;
        }
        SceneManager.LoadSceneAsync(target, LoadSceneMode.Single);
    }
}
