using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Platform;
using Tumblewicks.Engine.Serialization;
using Tumblewicks.Engine.Storage;

namespace Tumblewicks.Game.Platform;

/// <summary>
/// The desktop's stand-in for a cloud game service: one local player, always reachable, whose variables,
/// unlocks and scores live in cloud.json in the data folder. The file is written atomically with the
/// previous version kept as cloud.json.bak; a damaged file is moved aside, reported, and the backup read
/// instead. Work happens at the call, so a save at quit is on disk before the process ends; only the
/// completion events wait for a later frame.
/// </summary>
public sealed class LocalCloudServices : ICloudServices
{
    public const string FileName = "cloud.json";

    // 255 worlds of 255 levels make a profile of about 12 MB; nothing the game writes comes near this.
    const long MaxFileBytes = 32L << 20;

    readonly Dictionary<string, CloudVariable> variables = new(StringComparer.Ordinal);
    readonly SortedSet<int> unlocked = new();
    readonly Dictionary<string, long> scores = new(StringComparer.Ordinal);
    readonly Func<string> systemUserName;
    string playerId = "";
    ulong lastStamp;
    bool keepBackup;

    /// <param name="systemUserName">Where the display name comes from; the system user's name by default.</param>
    public LocalCloudServices(Func<string>? systemUserName = null) =>
        this.systemUserName = systemUserName ?? (() => Environment.UserName);

    public event Action<bool>? InitializeComplete;
    public event Action<bool>? LoadComplete;
    public event Action<bool>? SaveComplete;

    public bool IsInitialized { get; private set; }
    public bool IsSignedIn { get; private set; }
    public bool IsCloudSaveEnabled { get; private set; }
    public string PlayerId => playerId;
    public string PlayerName { get; private set; } = "";

    /// <summary>The achievement slots unlocked so far.</summary>
    public IReadOnlyCollection<int> UnlockedAchievements => unlocked;

    /// <summary>The best score reported to <paramref name="leaderboardId"/>, or null.</summary>
    public long? GetReportedScore(string leaderboardId) => scores.TryGetValue(leaderboardId, out var s) ? s : null;

    public void Initialize(bool cloudSave, bool autoSignIn, bool autoCloudLoad)
    {
        IsCloudSaveEnabled |= cloudSave;
        var stored = ReadFile(out _);
        AbsorbRecords(stored);
        playerId = stored.playerId;
        if (playerId.Length == 0)
        {
            // Generated once: the player keeps this id for as long as the data folder lives.
            playerId = Guid.NewGuid().ToString("N");
            Write(stored.variables);
        }
        IsInitialized = true;
        if (autoSignIn) SignInNow();
        NextFrame.Post(() =>
        {
            InitializeComplete?.Invoke(true);
            if (autoCloudLoad) Load();
        });
    }

    public void SignIn(Action<bool>? onComplete = null)
    {
        if (IsInitialized) SignInNow();
        else Log.Warning("Cloud services: sign-in asked before they were initialised");
        var signedIn = IsSignedIn;
        NextFrame.Post(() => onComplete?.Invoke(signedIn));
    }

    public void EnableCloudSave() => IsCloudSaveEnabled = true;

    public string GetString(string id, string defaultValue = "") =>
        variables.TryGetValue(id, out var v) && !v.isNumber ? v.text : defaultValue;

    public void SetString(string id, string value) =>
        variables[id] = new CloudVariable { id = id, text = value ?? "", stamp = NextStamp() };

    public uint GetUInt(string id, uint defaultValue = 0) =>
        variables.TryGetValue(id, out var v) && v.isNumber ? v.number : defaultValue;

    public void SetUInt(string id, uint value) =>
        variables[id] = new CloudVariable { id = id, isNumber = true, number = value, stamp = NextStamp() };

    public void Load()
    {
        var stored = ReadFile(out var readable);
        AbsorbVariables(stored);
        AbsorbRecords(stored);
        NextFrame.Post(() => LoadComplete?.Invoke(readable));
    }

    public bool Save()
    {
        // What another run wrote later than this one's values wins, as on a real service.
        var stored = ReadFile(out _);
        AbsorbVariables(stored);
        AbsorbRecords(stored);
        var written = Write(variables.Values.OrderBy(v => v.id, StringComparer.Ordinal).ToArray());
        // The values in memory are now stored over the damaged ones: backups may rotate again.
        if (written) keepBackup = false;
        NextFrame.Post(() => SaveComplete?.Invoke(written));
        return written;
    }

    public string GetEarlierString(string id, string defaultValue = "")
    {
        var path = DataFolder.PathOf(FileName);
        if (path == null || !AtomicFile.TryRead(path + AtomicFile.BackupSuffix, out var text)) return defaultValue;
        if (!JsonRecord.TryDeserialize<CloudFile>(text, out var file, out _)) return defaultValue;
        var earlier = Array.Find(file.variables, v => v.id == id && !v.isNumber);
        return earlier?.text ?? defaultValue;
    }

    // The backup is the whole file, so the whole earlier copy stays until a good file replaces the damaged one.
    public void KeepEarlierCopyOf(string id) => keepBackup = true;

    public void UnlockAchievement(int slot)
    {
        if (unlocked.Add(slot)) WriteRecords();
    }

    public void ReportScore(string leaderboardId, long score)
    {
        if (scores.TryGetValue(leaderboardId, out var best) && best >= score) return;
        scores[leaderboardId] = score;
        WriteRecords();
    }

    void SignInNow()
    {
        IsSignedIn = true;
        var name = systemUserName();
        PlayerName = string.IsNullOrWhiteSpace(name) ? "Player" : name;
    }

    ulong NextStamp() => lastStamp = Math.Max(lastStamp + 1, (ulong)DeviceClock.Now.Ticks);

    void AbsorbVariables(CloudFile stored)
    {
        foreach (var v in stored.variables)
        {
            lastStamp = Math.Max(lastStamp, v.stamp);
            if (!variables.TryGetValue(v.id, out var mine) || v.stamp > mine.stamp) variables[v.id] = v;
        }
    }

    void AbsorbRecords(CloudFile stored)
    {
        unlocked.UnionWith(stored.achievements);
        foreach (var s in stored.scores)
            if (!scores.TryGetValue(s.id, out var best) || s.score > best) scores[s.id] = s.score;
        if (playerId.Length == 0) playerId = stored.playerId;
    }

    /// <summary>Unlocks and scores go out at once, with the variables as they are stored, not as they are in memory.</summary>
    void WriteRecords()
    {
        var stored = ReadFile(out _);
        AbsorbRecords(stored);
        Write(stored.variables);
    }

    bool Write(CloudVariable[] storedVariables)
    {
        var path = DataFolder.PathOf(FileName);
        if (path == null) return false;
        var file = new CloudFile
        {
            playerId = playerId,
            variables = storedVariables,
            achievements = unlocked.ToArray(),
            scores = scores.OrderBy(s => s.Key, StringComparer.Ordinal).Select(s => new CloudScore { id = s.Key, score = s.Value }).ToArray(),
        };
        // While the stored file holds a damaged value, rotating it into the backup would push the good copy out.
        return AtomicFile.Write(path, JsonRecord.Serialize(file), keepBackup: !keepBackup);
    }

    /// <summary>The file's size when it is larger than a save of the largest profile ids allow, else null.</summary>
    static long? TooLarge(string path)
    {
        try
        {
            var size = new FileInfo(path).Length;
            return size > MaxFileBytes ? size : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The stored state: the file, else its backup. A file that cannot be read is set aside, never
    /// overwritten. <paramref name="readable"/> is false when something was stored but none of it could be read.
    /// </summary>
    static CloudFile ReadFile(out bool readable)
    {
        readable = true;
        var path = DataFolder.PathOf(FileName);
        if (path == null) return new CloudFile();
        foreach (var candidate in new[] { path, path + AtomicFile.BackupSuffix })
        {
            if (!File.Exists(candidate)) continue;
            if (TooLarge(candidate) is { } size)
            {
                readable = false;
                DamagedFile.SetAside(candidate, $"{size} bytes, more than any save can hold", candidate == path ? "read the backup instead" : "started without stored variables");
                continue;
            }
            if (!AtomicFile.TryRead(candidate, out var text))
            {
                readable = false;
                continue;
            }
            if (JsonRecord.TryDeserialize<CloudFile>(text, out var file, out var error))
            {
                if (candidate != path) Log.Warning($"Cloud services: read the stored variables from the backup {candidate}");
                readable = true;
                return file;
            }
            readable = false;
            DamagedFile.SetAside(candidate, error, candidate == path ? "read the backup instead" : "started without stored variables");
        }
        return new CloudFile();
    }
}
