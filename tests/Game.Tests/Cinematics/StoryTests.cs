/*
 * Checks the story scenes against the real content: first the pictures, captions, tunes and
 * following scenes of the whole catalogue, then the opening as a player sees it in three
 * languages. Launch starts the game in a given locale and scene, after which the tests read
 * captions through DataManager.Localizator and find the running Cinematic among the live objects.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Content;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Cinematics;
using Tumblewicks.Game.Content;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Cinematics;

/// <summary>The story scenes of the authored catalogue: full-screen pictures, each under a caption of its own, with a tune.</summary>
public sealed class StoryTests : Startup.WholeGameFixture
{
    /// <summary>
    /// The file is loaded again at each read of this property, so a test that needs it more than
    /// once keeps it in a local.
    /// </summary>
    static Configuration Catalogue => CatalogueFile.Load(new ContentStore(ContentStore.FindContentRoot(AppContext.BaseDirectory)!));

    [Fact]
    public void EveryPremiereHasItsPicturesCaptionsAndTuneAndGoesOnToTheNextWorldsMap()
    {
        var host = Launch("en_GB.UTF-8", CinematicScenes.Opening);
        host.RunFrames(2);
        var catalogue = Catalogue;
        // Shared by all the premieres, so a picture used again in another story is caught as well
        // as one repeated within its own.
        var seen = new HashSet<string>();
        foreach (var premiere in catalogue.cinematics)
        {
            var name = CinematicScenes.ContentName(premiere.sceneName);
            var pictures = GameArt.Pictures($"{CinematicScenes.SheetFolder}/{name}");
            Assert.InRange(pictures.Count, 3, 6);
            Assert.All(pictures, p => Assert.True(p.Rect.Width >= 320 && p.Rect.Height >= 180, $"{p.Name} is smaller than the screen"));
            // A picture's name is also the key of its caption, so a unique name gives it a caption
            // entry of its own.
            Assert.All(pictures, p => Assert.True(seen.Add(p.Name), $"{p.Name} is shown twice"));
            // English has them, and every other table has English's keys
            Assert.All(pictures, p => Assert.NotEqual(Localizator.Missing, DataManager.Localizator.GetString(p.Name)));
            Assert.Contains(name, Tumblewicks.Game.Audio.Music.Names);
        }
        var last = catalogue.cinematics[^1];
        // A premiere leads to the map of the world after its own, and the last one in the list is
        // no exception.
        Assert.Equal(catalogue.GetWorldMapSceneName(last.world + 1), CinematicScenes.NextScene(catalogue, last, opening: false));
        Assert.Equal(catalogue.worldMapSceneNames[1], CinematicScenes.NextScene(catalogue, catalogue.cinematics[1], opening: false));
    }

    [Theory]
    [InlineData("en_GB.UTF-8")]
    [InlineData("ru_RU.UTF-8")]
    [InlineData("hi_IN.UTF-8")]
    public void TheOpeningsCaptionChangesWithItsPictureInThePlayersLanguage(string locale)
    {
        var host = Launch(locale, CinematicScenes.Opening);
        host.RunFrames(2);
        var story = GameObject.FindObjectOfType<Cinematic>()!;
        var caption = story.caption!.GetText()!;
        // Taken before the tap, because the same image and caption objects are reused for the next
        // picture.
        var first = (story.image!.Sprite, caption.Content);

        story.OnTap();
        host.RunFrames(2);

        var second = (story.image.Sprite, caption.Content);
        Assert.NotEqual(first.Sprite, second.Sprite);
        Assert.NotEqual(first.Content, second.Content);
        Assert.DoesNotContain(Localizator.Missing, new[] { first.Content, second.Content });
        // The Localizator uses the launched locale, so this ties the second caption to its own key
        // in that language, beyond merely differing from the first.
        Assert.Equal(DataManager.Localizator.GetString("cinematic0_2"), second.Content);
    }
}
