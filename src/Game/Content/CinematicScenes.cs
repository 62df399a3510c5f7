using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Cinematics;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI.Controls;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content;

/// <summary>
/// Builds a slide show scene for every premiere of the catalogue. A scene's pictures, captions and tune share its
/// name in lower case ("Cinematic1": the sheet pictures/cinematics/cinematic1, its pictures' names as caption keys,
/// the tune "cinematic1").
/// </summary>
public static class CinematicScenes
{
    public const string Opening = "Cinematic0";
    public const string SheetFolder = "cinematics";

    /// <summary>Where things stand on the 1280×720 reference canvas.</summary>
    static class Layout
    {
        public const float PictureAspect = 16f / 9f;
        public const float BandHeight = 130;
        public static readonly Color Band = new(0f, 0f, 0f, 0.5f);
        public const float CaptionX = 100, CaptionY = 15, CaptionWidth = 1080, CaptionHeight = 100;
        public const int CaptionSize = 34;
        public const float SkipX = 1020, SkipY = 20, SkipWidth = 240, SkipHeight = 40;
        public const int SkipSize = 24;
    }

    public static void Register(Configuration configuration)
    {
        for (int i = 0; i < configuration.cinematics.Length; i++)
        {
            var premiere = configuration.cinematics[i];
            if (string.IsNullOrEmpty(premiere.sceneName) || SceneManager.IsRegistered(premiere.sceneName)) continue;
            bool opening = i == 0;
            SceneManager.Register(premiere.sceneName, _ => Build(configuration, premiere, opening));
        }
    }

    public static string ContentName(string sceneName) => sceneName.ToLowerInvariant();

    /// <summary>The opening goes on to the current world's map; a premiere to the map of the world after its level's.</summary>
    public static string NextScene(Configuration configuration, Premiere premiere, bool opening) =>
        configuration.GetWorldMapSceneName(opening ? DataManager.PlayerData.currentWorldId : premiere.world + 1);

    static void Build(Configuration configuration, Premiere premiere, bool opening)
    {
        // the captions look their texts up on their first frame, so the profile and its language come first
        DataManager.Initialize(configuration);
        var name = ContentName(premiere.sceneName);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        var canvas = UiBuild.Canvas("Cinematic UI");

        var picture = UiBuild.Box(canvas, 0, 0, 1280, 720, Color.White, "picture");
        picture.AddComponent<AspectCover>().Aspect = Layout.PictureAspect;
        var cinematic = picture.AddComponent<Cinematic>();
        cinematic.sprites = [.. GameArt.Pictures($"{SheetFolder}/{name}")];
        if (cinematic.sprites.Length == 0) Log.Warning($"Cinematics: no pictures for the scene \"{premiere.sceneName}\"; it goes straight on");
        cinematic.captionKeys = [.. cinematic.sprites.Select(s => s!.Name)];
        (cinematic.caption, cinematic.captionGroup) = Caption(canvas);
        cinematic.music = Music.Names.Contains(name) ? Music.Load(name) : null;
        cinematic.nextSceneName = NextScene(configuration, premiere, opening);
        SkipHint(canvas);
    }

    /// <summary>A dark band across the bottom of any window, with the caption in its middle.</summary>
    static (LocalizedText, CanvasGroup) Caption(Canvas canvas)
    {
        var band = UiBuild.Stretch(canvas, "caption band");
        band.AnchorMax = new Vector2(1, 0);
        band.Pivot = new Vector2(0.5f, 0);
        band.SizeDelta = new Vector2(0, Layout.BandHeight);
        var shade = band.AddComponent<Image>();
        shade.Color = Layout.Band;
        shade.RaycastTarget = false;
        var group = band.AddComponent<CanvasGroup>();
        var holder = UiBuild.At(band, 0, 0, 1280, Layout.BandHeight, "caption");
        holder.AnchorMin = holder.AnchorMax = UiBuild.Top;
        holder.Pivot = UiBuild.Top;
        holder.AnchoredPosition = Vector2.Zero;
        var caption = MenuScreen.Localized(holder, Layout.CaptionX, Layout.CaptionY, Layout.CaptionWidth, Layout.CaptionHeight, "", Layout.CaptionSize);
        caption.Color = Color.White;
        caption.BestFit = false;
        caption.Wrap = true;
        caption.RaycastTarget = false;
        MenuScreen.Outlined(caption);
        return (caption.GetComponent<LocalizedText>()!, group);
    }

    /// <summary>The back key skips the rest: said in a corner, in the player's language, with the key it is bound to.</summary>
    static void SkipHint(Canvas canvas)
    {
        var hint = MenuScreen.Localized(canvas, Layout.SkipX, Layout.SkipY, Layout.SkipWidth, Layout.SkipHeight, "", Layout.SkipSize,
            TextAlignment.MiddleRight);
        UiBuild.Pin(hint, UiBuild.TopRight);
        hint.Color = new Color(1f, 1f, 1f, 0.8f);
        hint.RaycastTarget = false;
        MenuScreen.Outlined(hint);
        var keys = EngineContext.Current.KeyBindings.KeysOf(KeyBindings.Back);
        var key = keys.Length > 0 ? KeyLabels.Of(keys[0]) + "  " : "";
        hint.GetComponent<LocalizedText>()!.SetTextDirect(key + DataManager.Localizator.GetString(TextKeys.Skip));
    }
}
