/*
 * Takes the level's reports to outside services and keeps them as text in call order, contacting
 * nothing. A test sets the answer to a world achievement beforehand and can finish a score
 * submission itself through the stored callback.
 */
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Levels;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>Achievements, adverts, scores and analytics that only write down what the level reports.</summary>
public sealed class RecordingServices : ILevelServices
{
    public readonly List<string> calls = [];
    /// <summary>
    /// Set by SubmitLevelScore and not run there, so whatever waits on the submission happens only
    /// when the test invokes it. A second submission replaces the first callback.
    /// </summary>
    public Action? scoreCompletion;
    /// <summary>
    /// What GrantWorldAchievement returns; false unless the test sets it before the level asks.
    /// </summary>
    public bool worldAchievementNew;

    public bool SkipedLvl { get; set; }

    public void CheckCoinsAchievements() => calls.Add(nameof(CheckCoinsAchievements));
    public void CheckEnemiesAchievements() => calls.Add(nameof(CheckEnemiesAchievements));
    public void CheckTimeAchievements() => calls.Add(nameof(CheckTimeAchievements));
    public void CheckHeroLevelAchievements() => calls.Add(nameof(CheckHeroLevelAchievements));
    public void CheckBrokenBricksAchievements() => calls.Add(nameof(CheckBrokenBricksAchievements));

    public bool GrantWorldAchievement(byte world)
    {
        calls.Add($"{nameof(GrantWorldAchievement)} {world}");
        return worldAchievementNew;
    }

    public void ShowInterstitial() => calls.Add(nameof(ShowInterstitial));

    public void SubmitLevelScore(string board, int score, Action onComplete)
    {
        calls.Add($"{nameof(SubmitLevelScore)} {board} {score}");
        scoreCompletion = onComplete;
    }

    public void SubmitTotalScore() => calls.Add(nameof(SubmitTotalScore));
    public void LevelEnd(string levelName, bool success) => calls.Add($"{nameof(LevelEnd)} {levelName} {success}");
}
