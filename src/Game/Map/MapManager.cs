using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Platform;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Game.Achievements;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Menus;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.Map;

/// <summary>
/// The world map's controller: sets the signs' locks from the profile and marks the next level, starts
/// levels and switches worlds, pays collected quest rewards and hero level-ups, and saves the profile when
/// the map goes away or the game goes to the background.
/// </summary>
public sealed partial class MapManager : Behaviour, IMenuMap
{
    /// <summary>The bonus world, opened by the first hero-level reward.</summary>
    public const byte BonusWorldId = 6;

    public Configuration configuration = new();
    public byte world = 1;
    public Music? music;
    /// <summary>The menu around the map; the scene sets it.</summary>
    public IMapMenu? menu;

    public static MapManager? Instance { get; private set; }

    /// <summary>The quest stages the map tests (the hero-level group on a level-up), announced on the menu's message line; made on the first frame.</summary>
    public AchievementManager? achievments;

    /// <summary>Set once the start-up figure is in the log; a process reports it for its first map only.</summary>
    internal static bool startupTimeLogged;

    TextLockedBonus? lockedBonusText;
    readonly List<GameObject> highlights = [];

    protected override void Awake()
    {
        Instance = this;
        DataManager.Initialize(configuration);
        DataManager.RegisterSceneCatalogue(this, configuration, isLevel: false);
        SoundPlayer.Initialize(DataManager.PlayerData.soundMute);
        Sounds.EnsureInstance();
    }

    protected override void Start()
    {
        LogStartupTime();
        achievments = new AchievementManager(configuration, text => menu?.Print(text));
        SetUp();
    }

    // tools/bench-startup.sh reads this line; later maps of the run would only say how long the player has played
    void LogStartupTime()
    {
        if (startupTimeLogged) return;
        startupTimeLogged = true;
        Log.Info($"Map of world {world}: first frame {ProcessClock.SinceStart.TotalMilliseconds:F0} ms after the process started");
    }

    /// <summary>The first frame's work: locks, highlight, marks and music. Sign states are never stored.</summary>
    void SetUp()
    {
        var profile = DataManager.PlayerData;
        if (menu != null)
        {
            foreach (var sign in menu.LevelSigns) SetUpSign(profile, sign);
            menu.SetQuestsMark(QuestWaiting());
            menu.RefreshSkillPoints();
        }
        profile.currentWorldId = world;
        if (music != null) SoundPlayer.PlayMusic(music, forceRestart: false);
    }

    void SetUpSign(PlayerData profile, LevelSign sign)
    {
        if (sign.level == 1 && world == BonusWorldId)
        {
            if (BonusOpen()) sign.Unlocked(true);
            else if (lockedBonusText == null) lockedBonusText = menu!.CreateLockedBonusText();
        }
        else if (sign.level == 1) sign.Unlocked(world == 1 || LastLevelCompleted(profile, world - 1));
        else sign.Unlocked(profile.GetLevelByID(world, (byte)(sign.level - 1)).completed);

        if (!sign.Locked && !profile.GetLevelByID(world, sign.level).completed)
            highlights.Add(menu!.NextLevelHighlight.Instantiate(sign.Transform));
    }

    static bool LastLevelCompleted(PlayerData profile, int worldId) =>
        profile.GetWorldById((byte)worldId) is { levels.Length: > 0 } w && w.levels[^1].completed;

    /// <summary>The first stage of the hero-level quests has been collected.</summary>
    bool BonusOpen() => achievments?.IsAchievmentLevelTaken(0) == true;

    public void StartLevel(int level) => SceneTransit.LoadScene($"{world}-{level}");

    public void SwitchWorld(int dir)
    {
        int target = world + dir;
        int index = target < 1 ? 0 : Math.Min(target, DataManager.WorldsCount) - 1;
        if (index < 0 || index >= configuration.worldMapSceneNames.Length) return;
        SceneManager.LoadScene(configuration.worldMapSceneNames[index]);
    }

    /// <summary>The experience bar filled while the map is shown.</summary>
    public void HeroLevelUp()
    {
        var profile = DataManager.PlayerData;
        profile.LevelUp();
        DataManager.ExpaSystem.SetPointsByLevel(profile.level - 1);
        menu?.RefreshSkillPoints();
        menu?.Print(DataManager.Localizator.GetString(TextKeys.LevelUp));
        if (achievments?.Levels() == true)
        {
            menu?.UpdateQuestsList();
            menu?.SetQuestsMark(QuestWaiting());
        }
        if (Sounds.instance is { } sounds) SoundPlayer.PlaySound(sounds.levelUp);
    }

    bool QuestWaiting() => achievments?.CompletedAndUncollected() == true;

    /// <summary>A maintenance control: every level of every world counts as completed.</summary>
    public void unlockAllLevels()
    {
        foreach (var w in DataManager.PlayerData.worlds)
            foreach (var level in w.levels) level.completed = true;
        foreach (var highlight in highlights) Destroy(highlight);
        highlights.Clear();
        SetUp();
    }

    public void OnPauseApplication(bool pause)
    {
        if (pause) DataManager.SavePlayerProfile();
    }

    protected override void OnApplicationPause(bool paused) => OnPauseApplication(paused);

    protected override void OnApplicationFocus(bool hasFocus) => OnPauseApplication(!hasFocus);

    protected override void OnApplicationQuit() => DataManager.SavePlayerProfile();

    protected override void OnDestroy()
    {
        DataManager.SavePlayerProfile();
        DataManager.UnregisterSceneCatalogue(this);
        if (Instance == this) Instance = null;
    }

    Music? IMenuMap.Music => music;
}
