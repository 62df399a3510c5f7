namespace Tumblewicks.Game.Platform;

/// <summary>
/// The cloud-save and game-services the game talks to: sign-in, the player's id and name, typed cloud
/// variables (the latest written value wins), load and save, achievement unlocks and leaderboard reports.
/// Every completion event arrives on the main thread in a later frame, never inside the call that asked.
/// Main thread only.
/// </summary>
public interface ICloudServices
{
    /// <summary>Raised once after <see cref="Initialize"/>, with whether it succeeded.</summary>
    event Action<bool>? InitializeComplete;

    /// <summary>Raised after <see cref="Load"/>; false when the stored variables could not be read.</summary>
    event Action<bool>? LoadComplete;

    /// <summary>Raised after <see cref="Save"/>; false when the variables could not be written.</summary>
    event Action<bool>? SaveComplete;

    bool IsInitialized { get; }
    bool IsSignedIn { get; }
    bool IsCloudSaveEnabled { get; }

    /// <summary>The player's stable id; empty until initialised.</summary>
    string PlayerId { get; }

    /// <summary>The player's display name; empty until signed in.</summary>
    string PlayerName { get; }

    void Initialize(bool cloudSave, bool autoSignIn, bool autoCloudLoad);

    /// <summary>Signs the player in; <paramref name="onComplete"/> gets the outcome in a later frame.</summary>
    void SignIn(Action<bool>? onComplete = null);

    void EnableCloudSave();

    string GetString(string id, string defaultValue = "");
    void SetString(string id, string value);
    uint GetUInt(string id, uint defaultValue = 0);
    void SetUInt(string id, uint value);

    /// <summary>Merges the stored variables into the ones in memory, the later written of each winning.</summary>
    void Load();

    /// <summary>
    /// Writes the variables out now; the completion is also reported in a later frame. False when they could
    /// not be written (they stay in memory for the next save).
    /// </summary>
    bool Save();

    /// <summary>
    /// The variable as the save before the last one left it (the copy the service keeps of the previous
    /// save), or <paramref name="defaultValue"/> when there is none: where a damaged value is recovered from.
    /// </summary>
    string GetEarlierString(string id, string defaultValue = "");

    /// <summary>
    /// The stored value of <paramref name="id"/> is damaged: the next save must not make it the kept earlier
    /// copy, so the last good copy stays until a good value has been written over the damaged one.
    /// </summary>
    void KeepEarlierCopyOf(string id);

    /// <summary>Unlocks the achievement in <paramref name="slot"/>; fire and forget.</summary>
    void UnlockAchievement(int slot);

    /// <summary>Reports a score to a leaderboard of the service; fire and forget.</summary>
    void ReportScore(string leaderboardId, long score);
}
