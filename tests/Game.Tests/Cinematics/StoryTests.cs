using Tumblewicks.Engine;
using Tumblewicks.Engine.Content;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Cinematics;
using Tumblewicks.Game.Content;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.Tests.Cinematics;

/// <summary>The story scenes of the authored catalogue: each picture under a caption of its own.</summary>
public sealed class StoryTests : Startup.WholeGameFixture
{
    static Configuration Catalogue => CatalogueFile.Load(new ContentStore(ContentStore.FindContentRoot(AppContext.BaseDirectory)!));

    [Fact]
    public void NoTwoPicturesOfTheStoriesShareACaption()
    {
        var captions = Catalogue.cinematics.SelectMany(c => CinematicScenes.SlidesOf(c.sceneName)).Select(s => s.CaptionKey).ToArray();

        Assert.True(captions.Length >= 3, "the stories lost their pictures");
        Assert.Equal(captions.Distinct(), captions);
        Assert.All(captions, key => Assert.Contains(key, TextKeys.All));
    }

    [Theory]
    [InlineData("en_GB.UTF-8")]
    [InlineData("ru_RU.UTF-8")]
    public void TheOpeningsCaptionChangesWithItsPicture(string locale)
    {
        var host = Launch(locale, CinematicScenes.Opening);
        host.RunFrames(2);
        var story = GameObject.FindObjectOfType<CinematicStandIn>()!;
        var caption = story.caption!.GetText()!;
        var first = (story.picture!.Sprite, caption.Content);

        story.Next();
        host.RunFrames(2);

        var second = (story.picture.Sprite, caption.Content);
        Assert.NotEqual(first.Sprite, second.Sprite);
        Assert.NotEqual(first.Content, second.Content);
        Assert.DoesNotContain("[missing]", new[] { first.Content, second.Content });
        Assert.Equal(DataManager.Localizator.GetString(TextKeys.StoryMap), second.Content);
    }
}
