using Tumblewicks.Engine;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Startup;

/// <summary>Builds the start-up scene, the transit scene and the consent screen.</summary>
public static class StartupScenes
{
    /// <summary>Over every window, the level's too (at an equal order the canvas that went live last would be on top), under the quit overlay.</summary>
    const int AgreementSortOrder = 500;

    public static void Register(Configuration configuration)
    {
        SceneManager.Register(Boot.SceneName, _ => BuildBoot(configuration));
        SceneManager.Register(SceneTransit.SceneName, _ => BuildTransit());
        SceneManager.Register(PrivacyPolicy.SceneName, _ => BuildAgreement());
    }

    static void BuildBoot(Configuration configuration)
    {
        var canvas = MenuScreen.Backdrop("Boot UI");
        var logo = UiBuild.Box(canvas, 320, 160, 640, 128, Color.White, "logo");
        UiBuild.Skin(logo, GameArt.Get("logo"));
        var stateLabel = MenuScreen.Localized(canvas, 240, 560, 800, 50, "", 32);
        stateLabel.Color = Color.White;
        MenuScreen.Outlined(stateLabel);
        var state = stateLabel.GetComponent<LocalizedText>()!;
        state.Enabled = false;

        var boot = new GameObject("Boot").AddComponent<Boot>();
        boot.configuration = configuration;
        boot.canvas = canvas;
        boot.logo = logo.GameObject;
        boot.textState = state;
        boot.textVersion = Version(canvas);
        boot.selectLanguageWindowPrefab = (parent, closed) =>
        {
            var window = LanguageWindowBuilder.Build(parent, GameArt.Library);
            window.onButtonClose = closed;
            window.Open(true);
            return window.GameObject;
        };
        boot.openPrivacyPolicy = PrivacyPolicy.Open;
    }

    static Text Version(Canvas canvas)
    {
        var version = UiBuild.Label(canvas, 1000, 680, 260, 30, "", 20, "version", TextAlignment.MiddleRight);
        version.Color = Color.White;
        MenuScreen.Outlined(version);
        return version;
    }

    static void BuildTransit()
    {
        var canvas = UiBuild.Canvas("Transit UI");
        UiBuild.Stretch(canvas, "dim").AddComponent<Image>().Color = Color.FromBytes(0x1b, 0x1b, 0x2f);
        var transit = new GameObject("SceneTransit").AddComponent<SceneTransit>();
        transit.version = Version(canvas);
    }

    static void BuildAgreement()
    {
        var canvas = UiBuild.Canvas("Agreement UI");
        canvas.SortOrder = AgreementSortOrder;
        UiBuild.Stretch(canvas, "dim").AddComponent<Image>().Color = Color.Black.WithAlpha(0.6f);
        var window = UiBuild.Box(canvas, 190, 30, 900, 660, Color.White, "window");
        UiBuild.Skin(window, GameArt.Get("window_frame") ?? GameArt.Get("panel"));
        var title = MenuScreen.Localized(window, 40, 24, 820, 56, TextKeys.PrivacyTitle, 40);
        title.Color = MenuScreen.Gold;
        MenuScreen.Outlined(title);

        var viewport = UiBuild.Box(window, 40, 96, 820, 440, Color.FromBytes(0xfb, 0xef, 0xd5), "viewport");
        viewport.AddComponent<RectMask>();
        var content = UiBuild.At(viewport, 0, 0, 820, 440, "content");
        var text = UiBuild.Label(content, 16, 12, 788, 400, "", 22, "text", TextAlignment.UpperLeft);
        text.Color = MenuScreen.Ink;
        text.Wrap = true;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;

        var policy = window.AddComponent<PrivacyPolicy>();
        policy.textField = text;
        policy.content = content;
        policy.windowRT = window.GetComponent<RectTransform>();
        var accept = MenuScreen.Button(window, 300, 560, 300, 72, "button", policy.OnAccept, "accept");
        MenuScreen.Localized(accept, 0, 0, 300, 72, TextKeys.Accept, 34);
        var close = MenuScreen.Button(window, 300, 560, 300, 72, "button", policy.OnClose, "close");
        MenuScreen.Localized(close, 0, 0, 300, 72, TextKeys.Close, 34);
        window.AddComponent<FocusScope>().FirstSelected = accept;
        policy.acceptButton = accept.GameObject;
        policy.closeButton = close.GameObject;
    }
}
