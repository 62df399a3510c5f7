/*
 * Ties the catalogue's cinematic scene names to one shared builder, which lays out a framed
 * picture, the story text and two buttons. The builder is not told which premiere it serves, so
 * these scenes show the same slides and text. The CinematicStandIn it adds runs the show, and the
 * buttons call into that component.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Cinematics;

/// <summary>Registers a scene for every premiere of the catalogue.</summary>
public static class CinematicScenes
{
    static readonly string[] OpeningSlides = ["slide_opening_1", "slide_opening_2"];

    public static void Register(Configuration configuration)
    {
        // Skipping a registered name keeps its earlier builder, so premieres that share a scene
        // name, or a second call, add nothing new.
        foreach (var premiere in configuration.cinematics)
            if (!string.IsNullOrEmpty(premiere.sceneName) && !SceneManager.IsRegistered(premiere.sceneName))
                SceneManager.Register(premiere.sceneName, _ => Build(configuration));
    }

    static void Build(Configuration configuration)
    {
        var canvas = MenuScreen.Backdrop("Cinematic UI");
        var frame = UiBuild.Box(canvas, 280, 40, 720, 420, Color.White, "frame");
        UiBuild.Skin(frame, GameArt.Get("window_frame"));
        var picture = UiBuild.Box(frame, 24, 24, 672, 372, Color.White, "picture");
        var story = MenuScreen.Localized(canvas, 140, 480, 1000, 90, TextKeys.OpeningStory, 30);
        story.Color = Color.White;
        story.BestFit = false;
        story.Wrap = true;
        MenuScreen.Outlined(story);

        // Made after the picture, whose sprite it swaps, and before the buttons, which bind to its
        // Next and Finish.
        var cinematic = new GameObject("Cinematic").AddComponent<CinematicStandIn>();
        cinematic.configuration = configuration;
        cinematic.picture = picture;
        cinematic.slides = [.. OpeningSlides.Select(GameArt.Get)];
        var next = MenuScreen.Button(canvas, 490, 600, 300, 80, "button", cinematic.Next, "continue");
        MenuScreen.Localized(next, 0, 0, 300, 80, TextKeys.Continue, 34);
        var skip = MenuScreen.Button(canvas, 1080, 620, 160, 60, "button", cinematic.Finish, "skip");
        MenuScreen.Localized(skip, 0, 0, 160, 60, TextKeys.Skip, 28);
    }
}
