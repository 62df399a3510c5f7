namespace Tumblewicks.Game.LevelContext;

/// <summary>
/// The meta services a level reports to (achievements, adverts, scores, analytics). A level without them
/// (<see cref="ILevel.Services"/> null) skips these calls.
/// </summary>
public interface ILevelServices
{
    void CheckCoinsAchievements();
    void CheckEnemiesAchievements();
    void CheckTimeAchievements();
    void CheckHeroLevelAchievements();
    void CheckBrokenBricksAchievements();
    /// <summary>True when completing the world's last level newly grants the world's main achievement.</summary>
    bool GrantWorldAchievement(byte world);
    /// <summary>Set when the level was skipped through a rewarded video; reading it does not clear it.</summary>
    bool SkipedLvl { get; set; }
    void ShowInterstitial();
    void SubmitLevelScore(string board, int score, Action onComplete);
    void SubmitTotalScore();
    void LevelEnd(string levelName, bool success);
}
