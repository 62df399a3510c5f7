using Tumblewicks.Game.Catalogue;

namespace Tumblewicks.Game.Profile;

/// <summary>
/// Turns the profile's experience total into hero levels through the catalogue's stages: level index 0
/// needs <see cref="startBasic"/> points, later indices the addendum of the first stage that reaches them.
/// </summary>
public sealed class ExpaSystem
{
    public int startBasic = 100;
    public int sumPrevPoints;
    public int pointsToLevelUp;
    public Stage[] stages = [];

    public int PointsToLevelUp => pointsToLevelUp;
    public int GainedPointsUntil => sumPrevPoints;

    public void Setup(Configuration config, int level)
    {
        stages = config.expaStages;
        startBasic = config.startBasic;
        SetPointsByLevel(level);
    }

    /// <summary>Points needed on level index <paramref name="level"/>; also kept as <see cref="PointsToLevelUp"/>.</summary>
    public int GetPointsOnLevel(int level)
    {
        pointsToLevelUp = level < 1 ? startBasic : StageAddendum(level);
        return pointsToLevelUp;
    }

    public void SetPointsByLevel(int level)
    {
        sumPrevPoints = 0;
        for (var i = 0; i < level; i++) sumPrevPoints += GetPointsOnLevel(i);
        GetPointsOnLevel(level);
    }

    public bool IsLevelUp(int expaPoints) => expaPoints >= pointsToLevelUp;

    /// <summary>The profile gains a hero level and the requirements move to the new level index.</summary>
    public void RaiseLevel(PlayerData profile)
    {
        profile.LevelUp();
        SetPointsByLevel(profile.level - 1);
    }

    int StageAddendum(int level)
    {
        if (stages.Length == 0) return startBasic;
        for (var i = 0; i < stages.Length - 1; i++)
            if (stages[i].untilLevel >= level) return stages[i].addendum;
        return stages[^1].addendum;
    }
}
