namespace Tumblewicks.Game.Achievements;

/// <summary>
/// Where each quest group's stages sit in the cloud service's achievement list: 18 entries, main 1–6, mobs 1–3,
/// coins 1–3, time 1–2, bricks 1–3, levels 1.
/// </summary>
public static class CloudSlots
{
    public const int Count = 18;

    static readonly int[] first = [0, 6, 9, 12, 14, 17, Count];

    public static int First(AchievementType group) => first[(int)group];

    /// <summary>How many stages of the group the list has room for.</summary>
    public static int Room(AchievementType group) => first[(int)group + 1] - first[(int)group];

    /// <summary>The entry of stage <paramref name="stage"/> of the group, or null when the list has none for it.</summary>
    public static int? Of(AchievementType group, int stage) =>
        stage >= 0 && stage < Room(group) ? First(group) + stage : null;
}
