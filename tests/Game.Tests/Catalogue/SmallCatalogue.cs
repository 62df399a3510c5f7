/*
 * Builds a Configuration in memory, without reading a file, for tests that need known and short
 * lists.
 */
using Tumblewicks.Game.Catalogue;

namespace Tumblewicks.Game.Tests.Catalogue;

/// <summary>A hand-made catalogue small enough to write its profile's stored form out by hand.</summary>
static class SmallCatalogue
{
    /// <summary>
    /// Each call builds new objects, so a test may change its catalogue without touching another's.
    /// Cinematic0 sets no world or level, which keeps it from matching a real level, while
    /// Cinematic1 follows level 1-2. The jump skill reaches its maximum at level 2: 10 + 2 * 0.5 =
    /// 11.
    /// </summary>
    public static Configuration Make() => new()
    {
        worlds = [new World(1, 2) { keyName = "world_1" }],
        playerHeroes =
        [
            new Hero { id = "rolf", ownedCode = 0 },
            new Hero { id = "greta", ownedCode = 1, extraHealth = 2, extraJumpForce = 0.5f },
        ],
        expaStages = [new Stage { untilLevel = 5, addendum = 150 }, new Stage { untilLevel = 10, addendum = 250 }, new Stage { untilLevel = 0, addendum = 400 }],
        skills =
        [
            new Skill { id = Skill.HealthPoints, initialValue = 3, increment = 1, maxValue = 10 },
            new Skill { id = Skill.JumpForce, initialValue = 10, increment = 0.5f, maxValue = 11 },
        ],
        mainAchievements = [new Achievement()],
        mobsAchievements = [new Achievement(), new Achievement()],
        levelsAchievements = [new Achievement()],
        cinematics =
        [
            new Premiere { sceneName = "Cinematic0", order = 1 },
            new Premiere { sceneName = "Cinematic1", order = 2, world = 1, level = 2 },
        ],
        leaderboards = [new Leaderboard { id = "TopPlayers" }, new Leaderboard { id = "1-1" }],
    };
}
