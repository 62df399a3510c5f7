using Tumblewicks.Engine.Scenes;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>A level scene whose controller reports to a recording HUD and recording services.</summary>
public abstract class GameMasterFixture : LevelFixture
{
    protected readonly RecordingServices services = new();
    protected GameMaster master = null!;

    protected static PlayerData Profile => DataManager.PlayerData;

    protected GameMaster Play(string scene)
    {
        master = Start(scene);
        master.ingameUI = new RecordingHud();
        master.services = services;
        return master;
    }

    protected RecordingHud Hud => (RecordingHud)master.ingameUI!;

    /// <summary>The profile's record of a level, or a development record for world 0.</summary>
    protected static Level Record(byte world, byte level) => world == 0 ? new Level(0, 0) : Profile.GetLevelByID(world, level);

    /// <summary>Runs until the falling curtain hands a scene to the transit, and returns that scene's name.</summary>
    protected string NextScene()
    {
        Assert.True(host.RunUntil(() => SceneTransit.sceneName != "", 120), "no scene change was asked for");
        return SceneTransit.sceneName;
    }

    protected bool RunUntilScene(string name, int frames = 300) => host.RunUntil(() => SceneManager.ActiveSceneName == name, frames);
}
