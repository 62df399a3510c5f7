using Tumblewicks.Engine.Scenes;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Windows;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Dev;

/// <summary>
/// A scene for looking at the menu windows: it opens each in turn, <see cref="WindowsDevShow.FramesEach"/> frames
/// apiece, in English ("windows-dev"), Russian ("windows-dev-ru") or Hindi ("windows-dev-hi"). It shows the stored
/// profile and changes nothing in it.
/// </summary>
public static class WindowsDevScene
{
    public const string Name = "windows-dev";

    public static void Register(Configuration configuration)
    {
        SceneManager.Register(Name, _ => Build(configuration, JLanguage.Unknown));
        SceneManager.Register(Name + "-ru", _ => Build(configuration, JLanguage.Russian));
        SceneManager.Register(Name + "-hi", _ => Build(configuration, JLanguage.Hindi));
    }

    static void Build(Configuration configuration, JLanguage language)
    {
        DataManager.Initialize(configuration);
        if (language != JLanguage.Unknown) DataManager.Localizator.LoadText(language, true);
        var canvas = MenuScreen.Backdrop("Windows UI");
        var show = canvas.AddComponent<WindowsDevShow>();
        DataManager.RegisterSceneCatalogue(show, configuration, isLevel: false);
        show.windows = WindowTemplates.All.Select(t => t.Instantiate(canvas.Transform).GetComponent<UIWindow>()!).ToArray();
        if (show.windows[0] is UIWindowLevelPlay levelPlay) levelPlay.SetData(1, 1, configuration, setLevelName: true);
    }
}
