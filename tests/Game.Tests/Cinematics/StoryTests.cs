using Tumblewicks.Engine;
using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Platform;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Cinematics;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Tests.Localization;

namespace Tumblewicks.Game.Tests.Cinematics;

/// <summary>The story scenes of the authored catalogue: each picture under a caption of its own.</summary>
public sealed class StoryTests : IDisposable
{
    readonly string dataFolder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tw-story-" + Guid.NewGuid().ToString("N"))).FullName;
    readonly ICloudServices previousServices = GameServices.Instance;
    HeadlessHost? host;

    public void Dispose()
    {
        host?.Dispose();
        DataManager.Reset();
        GameServices.Instance = previousServices;
        DeviceInfo.Reset();
        try { Directory.Delete(dataFolder, recursive: true); } catch (IOException) { }
    }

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
        DataManager.Reset();
        GameServices.Instance = new LocalCloudServices(() => "tester");
        DeviceInfo.Use(new LocaleDevice(locale));
        host = new HeadlessHost(new HostOptions { DataFolder = dataFolder });
        host.Start(new TumblewicksGame(), CinematicScenes.Opening);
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
