using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Scenes;

namespace Tumblewicks.Game;

/// <summary>The game as a host sees it: its scenes and the one it starts in.</summary>
public sealed class TumblewicksGame : IGame
{
    public const string BootScene = "Boot";

    public string FirstScene => BootScene;

    public void Configure(GameHost host)
    {
        Engine.Application.TargetFrameRate = 60;
        // The start-up scene grows with the profile and start-up code; for now it only exists.
        SceneManager.Register(BootScene, _ => { });
        SceneManager.Register(Sample.SampleScene.Name, Sample.SampleScene.Build);
        SceneManager.Register(Sample.BenchScene.Name, Sample.BenchScene.Build);
    }
}
