using System.Globalization;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Platform;
using Tumblewicks.Engine.Serialization;
using Tumblewicks.Engine.Storage;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Platform;

namespace Tumblewicks.Game.Profile;

public static partial class DataManager
{
    /// <summary>Set when a damaged stored profile could not be copied aside: saving would then destroy the only copy.</summary>
    static bool damagedProfileUnkept;

    /// <summary>Whether this process has taken the stored profile (the start-up's cloud load, or <see cref="ReadStoredProfile"/>).</summary>
    static bool cloudProfileRead;

    /// <summary>The progress of the profile last read from or written to storage; a save never goes below it.</summary>
    static ProfileProgress? storedProgress;

    /// <summary>
    /// A scene started on its own (a level or map opened directly, without the start-up scene) reads the
    /// stored profile before making a new one, so its save at the end cannot overwrite the player's progress.
    /// </summary>
    static void ReadStoredProfile()
    {
        var services = GameServices.Instance;
        services.Load();
        OnCloudLoadComplete(services.GetString(CloudProfileId));
    }

    /// <summary>Base64 of the UTF-8 compact JSON of the profile, as the cloud variable holds it.</summary>
    public static string StoredForm(PlayerData profile) => Base64Text.Encode(JsonRecord.Serialize(profile));

    /// <summary>
    /// Makes the profile read from the cloud text the live one; empty text keeps the live profile. Text that
    /// cannot be read in full is copied to a file in the data folder and reported; what it lacks is taken
    /// from the service's copy of the save before when that can be read, else the fields keep their starting
    /// values. Worlds and levels the catalogue has gained are added.
    /// </summary>
    public static void OnCloudLoadComplete(string? jsonProfile)
    {
        cloudProfileRead = true;
        if (string.IsNullOrEmpty(jsonProfile)) return;
        var recovered = PlayerData.Blank();
        var read = StoredProfileText.ReadInto(jsonProfile, recovered);
        if (read.IsClean)
        {
            if (read.Absent.Count > 0) Log.Info($"Stored profile has no {string.Join(", ", read.Absent)}; kept their starting values");
            Adopt(recovered);
            return;
        }
        var fromEarlier = RecoverFromEarlier(jsonProfile, read);
        if (fromEarlier == null && !read.IsObject) return;
        Adopt(fromEarlier ?? recovered);
    }

    /// <summary>
    /// The damaged profile completed from the save before: the earlier copy's fields first, then every field
    /// of the damaged text that still reads, so the newest values win wherever they survived. Null when the
    /// earlier copy has nothing readable either.
    /// </summary>
    static PlayerData? RecoverFromEarlier(string damaged, StoredProfileText read)
    {
        var services = GameServices.Instance;
        // The stored text is damaged: the next save must not push the good earlier copy out.
        services.KeepEarlierCopyOf(CloudProfileId);
        var earlierText = services.GetEarlierString(CloudProfileId);
        var merged = PlayerData.Blank();
        var earlier = earlierText.Length > 0 && earlierText != damaged ? StoredProfileText.ReadInto(earlierText, merged) : null;
        if (earlier is not { IsObject: true })
        {
            KeepDamaged(damaged, read.Problem, read.IsObject
                ? "the backup has no readable profile; kept the starting values of the fields that did not fit"
                : "the backup has no readable profile; went on without it");
            return null;
        }
        if (read.IsObject) StoredProfileText.ReadInto(damaged, merged);
        var what = read.IsObject ? "took the fields that did not fit from the backup of the save before" : "recovered the profile from the backup of the save before";
        if (!earlier.IsClean) what += $" (the backup is damaged too: {earlier.Problem})";
        KeepDamaged(damaged, read.Problem, what);
        return merged;
    }

    static void Adopt(PlayerData profile)
    {
        var catalogue = GetConguration() ?? lastInitialized;
        if (catalogue != null) Complete(profile, catalogue);
        playerData = profile;
        storedProgress = ProfileProgress.Of(profile);
    }

    /// <summary>Fills in what the profile lacks against the catalogue and brings impossible values back into range, both logged.</summary>
    static void Complete(PlayerData profile, Configuration catalogue)
    {
        var clamped = profile.ClampInto(catalogue);
        if (clamped.Count > 0) Log.Warning($"Stored profile had values no play can give; changed {string.Join(", ", clamped)}");
        var added = profile.CompleteFrom(catalogue);
        if (added.Count > 0) Log.Info($"Profile completed from the catalogue: added {string.Join(", ", added)}");
    }

    /// <summary>Copies the stored text to profile.damaged-&lt;time&gt;.txt so the player's progress can still be recovered by hand.</summary>
    static void KeepDamaged(string stored, string problem, string outcome)
    {
        var stamp = DeviceClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = DataFolder.PathOf($"profile.damaged-{stamp}.txt");
        for (var n = 2; path != null && File.Exists(path); n++) path = DataFolder.PathOf($"profile.damaged-{stamp}-{n}.txt");
        if (path != null && AtomicFile.Write(path, stored))
        {
            Log.Warning($"Stored profile is damaged ({problem}); kept a copy in {path} and {outcome}");
            return;
        }
        damagedProfileUnkept = true;
        Log.Error($"Stored profile is damaged ({problem}) and no copy could be kept; {outcome}, and the stored profile will not be overwritten");
    }

    /// <summary>
    /// What a save of the live profile would lose against the one stored, or null: experience, levels,
    /// completed levels and the all-time counters only grow in play, so less of any means something went wrong.
    /// </summary>
    static string? LostProgress() =>
        playerData != null && storedProgress is { } stored ? ProfileProgress.Of(playerData).LossAgainst(stored) : null;
}
