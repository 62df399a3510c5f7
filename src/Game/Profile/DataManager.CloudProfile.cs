using System.Globalization;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Platform;
using Tumblewicks.Engine.Serialization;
using Tumblewicks.Engine.Storage;
using Tumblewicks.Game.Platform;

namespace Tumblewicks.Game.Profile;

public static partial class DataManager
{
    /// <summary>Set when a damaged stored profile could not be copied aside: saving would then destroy the only copy.</summary>
    static bool damagedProfileUnkept;

    /// <summary>Whether this process has taken the stored profile (the start-up's cloud load, or <see cref="ReadStoredProfile"/>).</summary>
    static bool cloudProfileRead;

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
    /// cannot be read in full is copied to a file in the data folder and reported, and the player goes on with
    /// what could be recovered: fields that did not fit keep their starting values, and worlds and levels
    /// the catalogue has gained are added.
    /// </summary>
    public static void OnCloudLoadComplete(string? jsonProfile)
    {
        cloudProfileRead = true;
        if (string.IsNullOrEmpty(jsonProfile)) return;
        if (!Base64Text.TryDecode(jsonProfile, out var json))
        {
            KeepDamaged(jsonProfile, "it is not Base64 of UTF-8 text", "went on without it");
            return;
        }
        var recovered = PlayerData.Blank();
        if (!JsonRecord.TryFromJsonOverwriteEachField(json, recovered, out var problems, out var absent))
        {
            KeepDamaged(jsonProfile, problems[0], "went on without it");
            return;
        }
        if (problems.Count > 0)
            KeepDamaged(jsonProfile, string.Join("; ", problems), "kept the starting values of those fields");
        if (absent.Count > 0)
            Log.Info($"Stored profile has no {string.Join(", ", absent)}; kept their starting values");
        playerData = recovered;
        if ((GetConguration() ?? lastInitialized) is { } catalogue) ReportCompleted(recovered.CompleteFrom(catalogue));
    }

    static void ReportCompleted(List<string> added)
    {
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
}
