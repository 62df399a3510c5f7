using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Game.Achievements;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Presentation;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Levels;

/// <summary>
/// The level scene's hub: spawns the selected hero in place of the "Player" placeholder, keeps the run's
/// counters, credits the profile, and runs the outcomes of a run (see GameMaster.Outcomes.cs). It is the level the
/// hero, enemies, items, weapons and HUD report to (<see cref="ILevel"/>, GameMaster.Context.cs).
/// </summary>
public sealed partial class GameMaster : Behaviour, ILevel
{
    /// <summary>
    /// The brick-break probes start this far inside the tile's top corners and reach this far up:
    /// with a half width of 0.5 they stand 0.3 either side of the centre.
    /// </summary>
    public const float offsetRDEA = 0.2f;
    const float PlayTimeCreditSeconds = 5f;

    /// <summary>Builds the template of a hero; the level scene's builder sets it unless a test gave stand-in heroes first.</summary>
    public static Func<Hero, Template?>? heroTemplates;

    /// <summary>The running level's controller, for the code that names it so; the level's parts reach it as <see cref="ActiveLevel.Current"/>.</summary>
    public static GameMaster? Instance { get; private set; }

    // Set by the scene.
    public Configuration configuration = new();
    public ILevelHud? ingameUI;
    /// <summary>Achievements, adverts, scores and analytics; the level's own (<see cref="LevelServices"/>) unless the scene set others.</summary>
    public ILevelServices? services;
    /// <summary>
    /// Null in a level without a brick layer: cellHalfSize then stays zero and BreakBrick returns
    /// at once.
    /// </summary>
    public TileMap? bricks;
    public float forceUpFromBreak = 6f;
    public float damageFromBreak = 2f;
    public float damageFromCrush = 1f;
    public float enemy_dz = 0.2f;
    public float showTime { get; set; } = 2f;
    public Template curtainPrefab = Curtain.Template;
    public Template checkpointPrefab = Checkpoint.Template;
    public float fadeDuration = 0.5f;
    public Music? music;
    /// <summary>The level's visible rectangle, from the map; used for the death line while no camera follower is live.</summary>
    public Rect levelBounds = new(new Vector2(-10, -10), new Vector2(10, 10));

    // Run-time state.
    public ILevelCamera? activeCamera;
    public ILevelHero? player;
    public Level level = new(0, 0);
    /// <summary>The quest stages tested in this run, announced on the HUD's message line.</summary>
    public AchievementManager? achievments;
    public int enemyLayer;
    public Vector2 cellHalfSize;
    public int chestsCollected;
    public int enemiesCount;
    public int enemiesKilled;
    public int coinsCollected;
    public float timeInGame;
    public float timeInLevel;

    public float cameraBottomBound => activeCamera?.minBounds.Y ?? levelBounds.Min.Y;
    public int EnemiesCount { get => enemiesCount; set => enemiesCount = value; }
    public bool isItNormalLevel => level.level != 0;
    /// <summary>
    /// The boss level is the last of its world: number 10 in a world of 10 levels. World 0, used
    /// for development scenes, has none.
    /// </summary>
    public bool isItBossLevel =>
        level.world != 0 && level.world < configuration.worlds.Length && level.level == LevelsCount(level.world);

    int LevelsCount(byte worldId) => World.ById(configuration.worlds, worldId)?.levelsCount ?? 0;

    static PlayerData Profile => DataManager.PlayerData;

    protected override void Awake()
    {
        Instance = this;
        ActiveLevel.Current = this;
        DataManager.Initialize(configuration);
        DataManager.RegisterSceneCatalogue(this, configuration, isLevel: true);
        SpawnHero();
        if (activeCamera == null && Camera.Main?.GetComponent<CameraFollow>() is { } follow) activeCamera = new CameraFollowAdapter(follow);
        if (activeCamera != null && player != null) activeCamera.target = player.Transform;
        enemyLayer = Layer.GetMask(Layers.Enemies);
        if (bricks?.Grid != null) cellHalfSize = bricks.Grid.CellSize * 0.5f;
        if (ingameUI is { IsActive: false }) ingameUI.Activate();
        level = IdentifyLevel(SceneManager.ActiveSceneName);
        CreateEffects();
        CreateScrapsPool();
        achievments = new AchievementManager(configuration, text => ingameUI?.Print(text));
        services ??= new LevelServices(achievments);
        SoundPlayer.Initialize(Profile.soundMute);
    }

    void SpawnHero()
    {
        var placeholder = GameObject.FindWithTag(Tags.Player);
        var position = placeholder?.Transform.Position ?? Vector3.Zero;
        if (placeholder == null) Log.Error("GameMaster: the level has no object tagged \"Player\"; the hero starts at the origin");
        else Destroy(placeholder);
        var hero = configuration.GetHero(Profile.heroId);
        var template = heroTemplates?.Invoke(hero);
        if (template == null)
        {
            Log.Error($"GameMaster: no template for hero \"{hero.id}\"; the level runs without a hero");
            return;
        }
        var root = template.Instantiate(position);
        player = root.GetComponent<ILevelHero>();
        if (player == null) Log.Error($"GameMaster: template {template.Name} has no hero behaviour on its root");
    }

    /// <summary>World and level from a scene named "w-l"; any other name is a development scene (world 0, level 0).</summary>
    public static Level IdentifyLevel(string sceneName)
    {
        var parts = sceneName.Split('-');
        // Both parts must fit a byte and the level must not be 0: "2-5" gives world 2, level 5,
        // while "2-0", "2-300" and "menu" fall through to the development level.
        if (parts.Length == 2 && byte.TryParse(parts[1], out var number) && number != 0 && byte.TryParse(parts[0], out var world))
            return Profile.GetLevelByID(world, number);
        Log.Info("dev level");
        return new Level(0, 0);
    }

    protected override void Start()
    {
        ingameUI?.SetCoins(JUtils.FormatNumber(Profile.coins, ","));
        Sounds.EnsureInstance();
        if (music != null) SoundPlayer.PlayMusic(music, fadeDuration, forceRestart: true);
        var curtain = NewCurtain(ingameUI?.Transform);
        curtain.Fade(1f, 0f, fadeDuration, Curtain.After.DESTROY, () => ingameUI?.LevelStarted());
    }

    protected override void Update()
    {
        timeInGame += Time.DeltaTime;
        // Whole seconds are credited in batches: a sum of 5.02 adds 5 to the profile and the count
        // starts again from 0.
        if (timeInGame > PlayTimeCreditSeconds)
        {
            Profile.timeInGame += (int)MathF.Floor(timeInGame);
            services?.CheckTimeAchievements();
            timeInGame = 0f;
        }
        timeInLevel += Time.DeltaTime;
    }

    public void CoinGet(bool statistical)
    {
        Profile.coins++;
        Profile.collectedCoins++;
        ingameUI?.SetCoins(JUtils.FormatNumber(Profile.coins, ","));
        // Any other coin still pays into the profile but leaves the level's own count alone.
        if (statistical) coinsCollected++;
        services?.CheckCoinsAchievements();
    }

    /// <summary>
    /// The record counts the level's chests that have paid out, over all runs: a chest that opens was still shut, so
    /// each opening adds one. Which chests show empty follows from the count (<see cref="IsChestOpenInThisLevel"/>).
    /// </summary>
    public void ChestGet()
    {
        chestsCollected++;
        level.chests = (byte)Math.Min(byte.MaxValue, level.chests + 1);
    }

    /// <summary>
    /// Whether the chest that comes <paramref name="order"/>-th in the level (0 first, see <c>Chest.OrderInLevel</c>)
    /// starts emptied: the record's count says the first that many chests are open. Opened out of order, a later
    /// chest stands for an earlier one, so the level never pays more chests than it holds.
    /// </summary>
    public bool IsChestOpenInThisLevel(int order) =>
        level.level != 0 && level.world != 0 && order < Profile.GetLevelByID(level.world, level.level).chests;

    /// <summary>The level's record is 16 bits wide: it stops at its top rather than wrapping round to a small number.</summary>
    public void GainExpa(ushort expaPoints)
    {
        Profile.expaPoints += expaPoints;
        // The HUD shows progress within the current hero level: 130 points, with 100 gained before
        // it began, show as 30.
        ingameUI?.SetExpa(Profile.expaPoints - DataManager.ExpaSystem.GainedPointsUntil);
        // The sum is an int, so 65530 + 10 reaches 65540 before Min lowers it to 65535; a bare
        // cast would give 4.
        level.expaPoints = (ushort)Math.Min(ushort.MaxValue, level.expaPoints + expaPoints);
    }

    public void OnEnemyDead(ushort expaPoints)
    {
        enemiesCount--;
        enemiesKilled++;
        GainExpa(expaPoints);
        Profile.killedEnemies++;
        services?.CheckEnemiesAchievements();
    }

    public void HitPlayer(float damage)
    {
        // The pattern also fails for a null player, so a missing or invulnerable hero leaves the
        // life bar untouched.
        if (player is not { CanReceiveDamage: true }) return;
        player.TakeDamage(damage);
        ingameUI?.RefreshLife();
    }

    public void HeroLevelUp()
    {
        DataManager.ExpaSystem.RaiseLevel(Profile);
        if (Sounds.instance != null) SoundPlayer.PlaySound(Sounds.instance.levelUp);
        ingameUI?.Print(DataManager.Localizator.GetString(TextKeys.LevelUp));
        services?.CheckHeroLevelAchievements();
    }

    /// <summary>Plants a checkpoint where the hero stands; it counts once the hero touches it, which is at once.</summary>
    public bool PutCheckpoint()
    {
        if (player is not { isOnSolidGround: true }) return false;
        checkpointPrefab.Instantiate(player.Transform.Position);
        if (Sounds.instance != null) SoundPlayer.PlaySound(Sounds.instance.axeHit);
        return true;
    }

    public void ProjectilesSetQuantity(int value) => ingameUI?.SetProjectiles(NumberTexts.Of(value));

    public void Paused(bool paused)
    {
        Time.TimeScale = paused ? 0f : 1f;
        if (paused)
        {
            SoundPlayer.PauseAll();
            return;
        }
        ingameUI?.EnableCanvas();
        SoundPlayer.ResumeAll();
    }

    public static void LoadScoresOnCompletedLevel()
    {
        if (Instance?.ingameUI is not { } hud) return;
        // Permission to load comes first, so that it already holds when LoadScores runs.
        hud.allowLoadScores = true;
        hud.LoadScores();
    }

    public void SetCameraFollowing(bool follow)
    {
        if (activeCamera != null) activeCamera.Enabled = follow;
    }

    public void OnPauseApplication(bool pause)
    {
        if (pause) DataManager.SavePlayerProfile();
    }

    protected override void OnApplicationPause(bool paused) => OnPauseApplication(paused);

    // Away from the window the level waits in its pause menu, which stays up until the player resumes.
    protected override void OnApplicationFocus(bool hasFocus)
    {
        OnPauseApplication(!hasFocus);
        if (!hasFocus) ingameUI?.PressPause();
    }

    protected override void OnApplicationQuit() => DataManager.SavePlayerProfile();

    protected override void OnDestroy()
    {
        DataManager.SavePlayerProfile();
        DataManager.UnregisterSceneCatalogue(this);
        if (Instance == this) Instance = null;
        if (ActiveLevel.Current == this) ActiveLevel.Current = null;
        Time.TimeScale = 1f;
    }

    Curtain NewCurtain(Transform? parent)
    {
        // Without a HUD to hang from, the curtain gets a canvas of its own.
        parent ??= Curtain.OwnCanvas().Transform;
        return curtainPrefab.Instantiate(parent).GetComponent<Curtain>()!;
    }
}
