using Tumblewicks.Game.Achievements;
using Tumblewicks.Game.LevelContext;

namespace Tumblewicks.Game.Levels;

/// <summary>
/// The services a level reports to as the game has them now: its achievements are counted in play. Adverts,
/// scores and analytics stay where they are asked for today (the HUD shows the interstitials); through here the
/// level asks for none of them.
/// </summary>
public sealed class LevelServices(AchievementManager achievments) : ILevelServices
{
    public void CheckCoinsAchievements() => achievments.Coins();
    public void CheckEnemiesAchievements() => achievments.Mobs();
    public void CheckTimeAchievements() => achievments.Time();
    public void CheckHeroLevelAchievements() => achievments.Levels();
    public void CheckBrokenBricksAchievements() => achievments.Bricks();
    public bool GrantWorldAchievement(byte world) => achievments.MainCompleted(world);

    // Never set here: the level then asks for its interstitial, which is nothing.
    public bool SkipedLvl { get => false; set { } }
    public void ShowInterstitial() { }
    // No score goes out, so there is nothing to wait for: the completed window reads its board at once.
    public void SubmitLevelScore(string board, int score, Action onComplete) => onComplete();
    public void SubmitTotalScore() { }
    public void LevelEnd(string levelName, bool success) { }
}
