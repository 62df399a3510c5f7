using System.Collections;
using System.Globalization;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI;

namespace Tumblewicks.Game.Levels;

/// <summary>How a run ends or goes on: completion, failure, continues, restarts and the curtain before each scene change.</summary>
public sealed partial class GameMaster
{
    public const string PlayRewardedLevelKey = "PlayRewardedLevel";
    const float CompletionDelaySeconds = 0.5f;
    const int RebornHitPoints = 3;
    const float CameraArrivalFactor = 1000f;

    /// <summary>Set while a scene change is under way, so a second request does not start a second curtain.</summary>
    public bool IsLoadingScene { get; private set; }

    /// <summary>The level was skipped with an advert after a failure: it counts as done, but the run is no result.</summary>
    bool skipped;

    /// <summary>Where a restart at the checkpoint puts the hero; none while no checkpoint is switched on.</summary>
    public Func<Vector2?>? activeCheckpoint = ActiveCheckpointPosition;
    /// <summary>Told when the hero comes back in a boss level: the level's boss, found by its type.</summary>
    public Action? onBossHeroReborn = TellBossHeroReborn;

    static void TellBossHeroReborn() => GameObject.FindObjectOfType<Enemies.Bosses.BossEnemyAI>()?.OnHeroReborn();

    static Vector2? ActiveCheckpointPosition() =>
        CheckpointTracker.Exists ? CheckpointTracker.Instance!.GetActiveCheckpointPosition() : null;

    /// <summary>Completes a failed level without a result: it opens the next level, but sets no time, coins or kills.</summary>
    public void SkipLevel()
    {
        skipped = true;
        LevelComplete();
    }

    public void LevelComplete()
    {
        // A run flagged 1 shows the completion window without recording coins, time or completion;
        // the flag goes back to 0, so it counts for one completion.
        if (GamePrefs.GetInt(PlayRewardedLevelKey) == 1)
        {
            services?.ShowInterstitial();
            StartSequence(CompletionDelay());
            GamePrefs.SetInt(PlayRewardedLevelKey, 0);
            return;
        }
        if (isItNormalLevel) RecordCompletion();
        else
        {
            ingameUI?.DisableInput();
            LoadScene(configuration.GetWorldMapSceneName(1), true);
        }
        services?.LevelEnd(level.name, true);
    }

    void RecordCompletion()
    {
        level.completed = true;
        // A skipped run never reached the exit: its time would pass for a record and outscore a real one.
        if (!skipped) RecordBestRun();
        if (level.level == LevelsCount(level.world) && services?.GrantWorldAchievement(level.world) == true) ingameUI?.LiftMessenger();
        if (ingameUI != null) ingameUI.allowLoadScores = false;
        services?.SubmitLevelScore(level.name, level.score, LoadScoresOnCompletedLevel);
        if (services is { SkipedLvl: true }) services.SkipedLvl = false;
        else services?.ShowInterstitial();
        StartSequence(CompletionDelay());
        services?.SubmitTotalScore();
    }

    void RecordBestRun()
    {
        level.coins = (ushort)Math.Clamp(Math.Max(level.coins, coinsCollected), 0, ushort.MaxValue);
        level.enemies = (ushort)Math.Clamp(Math.Max(level.enemies, enemiesKilled), 0, ushort.MaxValue);
        if (!(level.time > 0f && level.time < timeInLevel)) level.time = timeInLevel;
    }

    IEnumerator CompletionDelay()
    {
        yield return Wait.Seconds(CompletionDelaySeconds);
        // Frozen only after the wait, so the level plays on for that half second. Reborn sets the
        // scale back to 1.
        Time.TimeScale = 0f;
        ingameUI?.LevelCompleted(level.world, level.level);
    }

    public void LevelFailed()
    {
        if (isItNormalLevel)
        {
            DataManager.PlayerData.deaths++;
            ingameUI?.LevelFailed();
            services?.SubmitTotalScore();
        }
        else RebornAtTheNearestPoint();
        services?.LevelEnd(level.name, false);
    }

    public void Reborn(Vector2 position, float hp)
    {
        Time.TimeScale = 1f;
        player?.Reborn(position, hp);
        ingameUI?.RefreshLife();
        ingameUI?.LevelContinues();
        if (activeCamera != null)
        {
            activeCamera.Enabled = true;
            var current = activeCamera.Transform.Position;
            var goal = activeCamera.ClampPosition(new Vector3(position, current.Z));
            // Seeds the follower's smoothing with a speed of 1000 times the remaining distance,
            // 3000 for a gap of 3, so the camera rushes to the hero instead of drifting over.
            activeCamera.smoothDampVelocity = (goal - current) * CameraArrivalFactor;
        }
        if (music != null && isItNormalLevel) SoundPlayer.PlayMusic(music, fadeDuration, forceRestart: true);
    }

    public void RebornAtTheNearestPoint()
    {
        if (player == null) return;
        // Comes back with 3 hit points, whereas a checkpoint gives the full number. The boss is
        // told only after the hero stands in place.
        Reborn(player.RebornPosition, RebornHitPoints);
        if (isItBossLevel) onBossHeroReborn?.Invoke();
    }

    public void RebornAtCheckpoint()
    {
        if (activeCheckpoint?.Invoke() is not { } checkpoint || player == null)
        {
            Restart();
            return;
        }
        Reborn(checkpoint, player.MaxHitPoints);
        // The boss stopped when the hero fell; without this it would stand switched off for the rest of the run.
        if (isItBossLevel) onBossHeroReborn?.Invoke();
    }

    public void Restart() => LoadScene(SceneManager.ActiveSceneName, false);

    public void LoadNextLevel()
    {
        if (level.world == 0) level.world = 1;
        string target;
        // After a world's last level comes level 1 of the next world, so world 2 leads to "3-1";
        // after the last world comes the last map scene.
        if (level.level >= LevelsCount(level.world))
            target = level.world >= configuration.worlds.Length
                ? configuration.worldMapSceneNames[^1]
                : SceneNameOf(level.world + 1, 1);
        else target = SceneNameOf(level.world, level.level + 1);
        CheckCutScenes(ref target);
        LoadScene(target, true);
    }

    public void ReturnToMap(bool levelCompleted)
    {
        if (level.world == 0) level.world = 1;
        var target = configuration.GetWorldMapSceneName(level.world);
        if (levelCompleted) CheckCutScenes(ref target);
        LoadScene(target, true);
    }

    /// <summary>
    /// Replaces the target scene when a cinematic is due, otherwise leaves it alone.
    /// </summary>
    public void CheckCutScenes(ref string sceneName)
    {
        var profile = DataManager.PlayerData;
        if (configuration.CinematicPremiereShowing(level, profile.cinematic) is not { } premiere) return;
        sceneName = premiere.sceneName;
        // Progress never drops: with 3 stored, a premiere of order 2 leaves 3.
        profile.cinematic = Math.Max(profile.cinematic, premiere.order);
    }

    public void LoadScene(string sceneName, bool fadeMusic)
    {
        if (IsLoadingScene) return;
        IsLoadingScene = true;
        var parent = ingameUI?.ActiveWindows ?? ingameUI?.Transform;
        if (fadeMusic && music != null) SoundPlayer.FadeMusic(SoundPlayer.VolumeMusic, 0f, fadeDuration);
        NewCurtain(parent).Fade(0f, 1f, fadeDuration, Curtain.After.NOTHING, () => SceneTransit.LoadScene(sceneName));
    }

    static string SceneNameOf(int world, int levelNumber) =>
        string.Create(CultureInfo.InvariantCulture, $"{world}-{levelNumber}");
}
