/*
 * Registers three scenes by name and assembles each in code when its builder is called. Each
 * builder makes a canvas, adds labels or a window to it, then creates the component that runs the
 * scene and hands it those parts through fields. The configuration given to Register is captured
 * for the boot scene alone. Boot and transit share the Version helper, which keeps the version
 * label in the same corner across both.
 */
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

    /// <summary>The start-up screen: the logo, the state line under it, the version in the corner.</summary>
    static class BootScreen
    {
        /// <summary>
        /// The logo and the state line share the centre x = 640 (320 + 640 / 2 and 240 + 800 / 2),
        /// so widening one means moving its left edge too.
        /// </summary>
        public const float LogoLeft = 320, LogoTop = 160, LogoW = 640, LogoH = 128;
        public const float StateLeft = 240, StateTop = 560, StateW = 800, StateH = 50;
        public const float VersionLeft = 1000, VersionTop = 680, VersionW = 260, VersionH = 30;
        public const int StateFont = 32, VersionFont = 20;
    }

    /// <summary>The consent window: the title, the policy's text scrolling in its viewport, accept or close under it.</summary>
    static class Agreement
    {
        public const float Left = 190, Top = 30, Width = 900, Height = 660;
        public const float Inset = 40, TitleTop = 24, TitleH = 56, ViewportTop = 96, ViewportH = 440;
        /// <summary>
        /// TextW is the viewport's width less TextLeft on both sides: 900 - 2 * 40 = 820, then 820
        /// - 2 * 16 = 788. It is a literal, so a change to Width, Inset or TextLeft has to be
        /// carried over by hand.
        /// </summary>
        public const float TextLeft = 16, TextTop = 12, TextW = 788, TextH = 400;
        public const float ButtonLeft = 300, ButtonTop = 560, ButtonW = 300, ButtonH = 72;
        public const int TitleFont = 40, TextFont = 22, ButtonFont = 34;
    }

    public static void Register(Configuration configuration)
    {
        // The lambdas delay the work: nothing is built here, and each call of a builder makes a
        // new set of objects.
        SceneManager.Register(Boot.SceneName, _ => BuildBoot(configuration));
        SceneManager.Register(SceneTransit.SceneName, _ => BuildTransit());
        SceneManager.Register(PrivacyPolicy.SceneName, _ => BuildAgreement());
    }

    static void BuildBoot(Configuration configuration)
    {
        var canvas = MenuScreen.Backdrop("Boot UI");
        var logo = UiBuild.Box(canvas, BootScreen.LogoLeft, BootScreen.LogoTop, BootScreen.LogoW, BootScreen.LogoH, Color.White, "logo");
        UiBuild.Skin(logo, GameArt.Get("logo"));
        var stateLabel = MenuScreen.Localized(canvas, BootScreen.StateLeft, BootScreen.StateTop, BootScreen.StateW, BootScreen.StateH, "", BootScreen.StateFont);
        stateLabel.Color = Color.White;
        MenuScreen.Outlined(stateLabel);
        // The lookup relies on MenuScreen.Localized putting a LocalizedText on the label it
        // returns. It starts disabled and goes to Boot as textState, so it stays off until other
        // code enables it.
        var state = stateLabel.GetComponent<LocalizedText>()!;
        state.Enabled = false;

        var boot = new GameObject("Boot").AddComponent<Boot>();
        boot.configuration = configuration;
        boot.canvas = canvas;
        boot.logo = logo.GameObject;
        boot.textState = state;
        boot.textVersion = Version(canvas);
        // Boot gets a function in place of a stored template, so each call builds a new window.
        // The close callback is set between Build, which returns the window inactive, and Open, so
        // it is in place before the window shows.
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
        var version = UiBuild.Label(canvas, BootScreen.VersionLeft, BootScreen.VersionTop, BootScreen.VersionW, BootScreen.VersionH, "", BootScreen.VersionFont, "version", TextAlignment.MiddleRight);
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
        var window = UiBuild.Box(canvas, Agreement.Left, Agreement.Top, Agreement.Width, Agreement.Height, Color.White, "window");
        // The plain panel stands in when the lookup of window_frame gives null.
        UiBuild.Skin(window, GameArt.Get("window_frame") ?? GameArt.Get("panel"));
        var title = MenuScreen.Localized(window, Agreement.Inset, Agreement.TitleTop, Agreement.Width - 2 * Agreement.Inset, Agreement.TitleH, TextKeys.PrivacyTitle,
            Agreement.TitleFont);
        title.Color = MenuScreen.Gold;
        MenuScreen.Outlined(title);

        const float viewportW = Agreement.Width - 2 * Agreement.Inset;
        var viewport = UiBuild.Box(window, Agreement.Inset, Agreement.ViewportTop, viewportW, Agreement.ViewportH, Color.FromBytes(0xfb, 0xef, 0xd5), "viewport");
        viewport.AddComponent<RectMask>();
        // The content starts exactly as high as the viewport, which leaves nothing to scroll. A
        // longer text needs it made taller, and the policy component holds both the text and the
        // content.
        var content = UiBuild.At(viewport, 0, 0, viewportW, Agreement.ViewportH, "content");
        var text = UiBuild.Label(content, Agreement.TextLeft, Agreement.TextTop, Agreement.TextW, Agreement.TextH, "", Agreement.TextFont, "text", TextAlignment.UpperLeft);
        text.Color = MenuScreen.Ink;
        text.Wrap = true;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;

        // Added before the buttons, since they bind to its OnAccept and OnClose.
        var policy = window.AddComponent<PrivacyPolicy>();
        policy.textField = text;
        policy.content = content;
        policy.windowRT = window.GetComponent<RectTransform>();
        var accept = MenuScreen.Button(window, Agreement.ButtonLeft, Agreement.ButtonTop, Agreement.ButtonW, Agreement.ButtonH, "button", policy.OnAccept, "accept");
        MenuScreen.Localized(accept, 0, 0, Agreement.ButtonW, Agreement.ButtonH, TextKeys.Accept, Agreement.ButtonFont);
        // Accept and close take the same rectangle, so with both active one covers the other. The
        // policy is given both objects below, through which either can be hidden.
        var close = MenuScreen.Button(window, Agreement.ButtonLeft, Agreement.ButtonTop, Agreement.ButtonW, Agreement.ButtonH, "button", policy.OnClose, "close");
        MenuScreen.Localized(close, 0, 0, Agreement.ButtonW, Agreement.ButtonH, TextKeys.Close, Agreement.ButtonFont);
        window.AddComponent<FocusScope>().FirstSelected = accept;
        policy.acceptButton = accept.GameObject;
        policy.closeButton = close.GameObject;
    }
}
