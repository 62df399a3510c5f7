using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Cinematics;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content;

/// <summary>Registers a scene for every premiere of the catalogue.</summary>
public static class CinematicScenes
{
    public const string Opening = "Cinematic0";

    /// <summary>Each story's pictures with their captions, by scene.</summary>
    static readonly Dictionary<string, StorySlide[]> Stories = new()
    {
        [Opening] = [new("slide_opening_1", TextKeys.StoryVillage), new("slide_opening_2", TextKeys.StoryMap)],
        ["Cinematic1"] = [new("slide_opening_2", TextKeys.StoryTrollBeaten)],
    };

    public static void Register(Configuration configuration)
    {
        foreach (var premiere in configuration.cinematics)
            if (!string.IsNullOrEmpty(premiere.sceneName) && !SceneManager.IsRegistered(premiere.sceneName))
            {
                var slides = SlidesOf(premiere.sceneName);
                SceneManager.Register(premiere.sceneName, _ => Build(configuration, slides));
            }
    }

    /// <summary>The story told in a scene; one the table does not know tells the opening, with a word in the log.</summary>
    public static StorySlide[] SlidesOf(string sceneName)
    {
        if (Stories.TryGetValue(sceneName, out var slides)) return slides;
        Log.Warning($"Cinematics: no story for the scene \"{sceneName}\"; it shows the opening");
        return Stories[Opening];
    }

    static void Build(Configuration configuration, StorySlide[] slides)
    {
        var canvas = MenuScreen.Backdrop("Cinematic UI");
        var frame = UiBuild.Box(canvas, 280, 40, 720, 420, Color.White, "frame");
        UiBuild.Skin(frame, GameArt.Get("window_frame"));
        var picture = UiBuild.Box(frame, 24, 24, 672, 372, Color.White, "picture");
        var caption = MenuScreen.Localized(canvas, 140, 480, 1000, 90, "", 30);
        caption.Color = Color.White;
        caption.BestFit = false;
        caption.Wrap = true;
        MenuScreen.Outlined(caption);

        var cinematic = new GameObject("Cinematic").AddComponent<CinematicStandIn>();
        cinematic.configuration = configuration;
        cinematic.picture = picture;
        cinematic.caption = caption.GetComponent<LocalizedText>();
        cinematic.slides = slides;
        var next = MenuScreen.Button(canvas, 490, 600, 300, 80, "button", cinematic.Next, "continue");
        MenuScreen.Localized(next, 0, 0, 300, 80, TextKeys.Continue, 34);
        var skip = MenuScreen.Button(canvas, 1080, 620, 160, 60, "button", cinematic.Finish, "skip");
        MenuScreen.Localized(skip, 0, 0, 160, 60, TextKeys.Skip, 28);
    }
}
