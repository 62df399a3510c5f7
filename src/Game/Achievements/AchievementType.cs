namespace Tumblewicks.Game.Achievements;

/// <summary>The six quest groups, in the order of their cloud slots.</summary>
public enum AchievementType
{
    Main = 0,
    Mobs = 1,
    Coins = 2,
    Time = 3,
    Bricks = 4,
    Level = 5,
}
