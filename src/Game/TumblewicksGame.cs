using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Game.Catalogue;

namespace Tumblewicks.Game;

/// <summary>The game as a host sees it: its scenes and the one it starts in.</summary>
public sealed class TumblewicksGame : IGame
{
    public string FirstScene => Profile.Boot.SceneName;

    public void Configure(GameHost host)
    {
        Engine.Application.TargetFrameRate = 60;
        Util.Layers.Define();
        // No hook of the game keeps a collision report past its call.
        Engine.Physics.Physics2D.ReuseCollisionCallbacks = true;
        // The start-up scene applies it too; a scene started directly needs it from its first frame.
        Engine.QualitySettings.SetQualityLevel(Profile.DataManager.qualityLevel, applyExpensiveChanges: true);
        var configuration = CatalogueFile.Load(host.Context.Content);
        Content.Startup.StartupScenes.Register(configuration);
        Content.CinematicScenes.Register(configuration);
        Content.Map.MapScenes.Register(configuration);
        Content.Levels.LevelScenes.Register(configuration);
        SceneManager.Register(Sample.SampleScene.Name, Sample.SampleScene.Build);
        SceneManager.Register(Sample.BenchScene.Name, Sample.BenchScene.Build);
        Sample.MusicDevPlayer.Register();
        Content.Dev.UpgradeDevScene.Register(configuration);
        Content.Dev.WindowsDevScene.Register(configuration);
        SceneManager.Register(Content.Dev.UiDevScene.Name, _ => Content.Dev.UiDevScene.Build(configuration));
        // The back key and the orientation watcher outlive every scene; the first scene loaded makes them.
        SceneManager.SceneLoaded += (_, _) => Content.Startup.UiStartup.EnsurePersistentObjects();
    }
}
