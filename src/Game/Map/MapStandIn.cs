using Tumblewicks.Engine;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI;

namespace Tumblewicks.Game.Map;

/// <summary>
/// A plain world map until the full one exists: the world's title, a sign per level (locked, open or done),
/// the hero's counters, and arrows to the neighbouring worlds. It owns the profile's save points of a map scene.
/// </summary>
public sealed class MapStandIn : Behaviour
{
    public Configuration configuration = new();
    public int worldId = 1;

    public Text? message;

    protected override void Awake()
    {
        DataManager.Initialize(configuration);
        DataManager.RegisterSceneCatalogue(this, configuration, isLevel: false);
        DataManager.PlayerData.currentWorldId = (byte)worldId;
        SoundPlayer.Initialize(DataManager.PlayerData.soundMute);
        Sounds.EnsureInstance();
        SoundPlayer.PlayMusic(Music.ForWorldMap(worldId), forceRestart: false);
    }

    protected override void Start() =>
        Engine.Diagnostics.Log.Info($"Map of world {worldId}: first frame {Engine.Platform.ProcessClock.SinceStart.TotalMilliseconds:F0} ms after the process started");

    /// <summary>Whether the level can be played: the first level of the first world, or the one after a completed level.</summary>
    public static bool IsOpen(PlayerData profile, int worldId, int levelNumber)
    {
        if (levelNumber > 1) return profile.GetLevelByID((byte)worldId, (byte)(levelNumber - 1)).completed;
        if (worldId <= 1) return true;
        var previous = profile.GetWorldById((byte)(worldId - 1));
        return previous is { levels.Length: > 0 } && previous.levels[^1].completed;
    }

    public void Play(string levelName, bool open)
    {
        if (!open)
        {
            if (message != null) message.Content = DataManager.Localizator.GetString(Localization.TextKeys.LevelLocked);
            return;
        }
        SceneTransit.LoadScene(levelName);
    }

    /// <summary>Neighbouring maps load directly, as switching worlds does.</summary>
    public void GoToWorld(int id)
    {
        var scene = configuration.GetWorldMapSceneName(id);
        if (scene.Length > 0) SceneManager.LoadScene(scene);
    }

    /// <summary>Saves when the game goes to the background, so a player who never comes back loses nothing.</summary>
    public void OnPauseApplication(bool paused)
    {
        if (paused) DataManager.SavePlayerProfile();
    }

    protected override void OnApplicationPause(bool paused) => OnPauseApplication(paused);

    protected override void OnApplicationFocus(bool hasFocus) => OnPauseApplication(!hasFocus);

    protected override void OnDestroy()
    {
        DataManager.SavePlayerProfile();
        DataManager.UnregisterSceneCatalogue(this);
    }
}
