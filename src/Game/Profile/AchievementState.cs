namespace Tumblewicks.Game.Profile;

/// <summary>
/// The player's progress in one quest group: the next stage to test and, per stage, 0 = not reached,
/// 1 = reached and waiting to be collected, 2 = collected.
/// </summary>
public sealed class AchievementState
{
    public int level;
    public byte[] rewarded = [];

    AchievementState() { }

    public AchievementState(int stages) => rewarded = new byte[Math.Max(0, stages)];

    public bool IsCompletedOne() => Array.IndexOf(rewarded, (byte)1) >= 0;

    /// <summary>Grows the stage list to <paramref name="stages"/> when the catalogue has more stages than were stored.</summary>
    internal void CompleteTo(int stages)
    {
        if (rewarded.Length < stages) Array.Resize(ref rewarded, stages);
    }
}
