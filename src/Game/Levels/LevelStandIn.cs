using Tumblewicks.Engine;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.Levels;

/// <summary>
/// A level without a map yet: its world's level music, and the way back to the map.
/// </summary>
public sealed class LevelStandIn : Behaviour
{
    public Configuration configuration = new();
    public int worldId = 1;

    protected override void Awake()
    {
        DataManager.Initialize(configuration);
        SoundPlayer.Initialize(DataManager.PlayerData.soundMute);
        Sounds.EnsureInstance();
        SoundPlayer.PlayMusic(Music.ForWorldLevels(worldId), forceRestart: true);
    }

    public void ReturnToMap()
    {
        SceneTransit.LoadScene(configuration.GetWorldMapSceneName(worldId));
    }
}
