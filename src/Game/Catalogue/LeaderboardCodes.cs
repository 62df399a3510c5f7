using System.Text.Json;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Storage;

namespace Tumblewicks.Game.Catalogue;

/// <summary>
/// The leaderboards' write codes. They are secrets, so they never ship with the content: the operator puts
/// them in leaderboard-codes.json in the data folder, as {"TopPlayers":"code", "1-1":"code", …}. Without the
/// file every write code is empty and scores are not uploaded.
/// </summary>
public static class LeaderboardCodes
{
    public const string FileName = "leaderboard-codes.json";

    static bool absenceReported;

    /// <summary>Sets each board's <see cref="Leaderboard.privateCode"/> from the file; boards it does not name get "".</summary>
    public static void Apply(Leaderboard[] boards)
    {
        var codes = Read();
        foreach (var board in boards) board.privateCode = codes.GetValueOrDefault(board.id, "");
    }

    static Dictionary<string, string> Read()
    {
        var codes = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = DataFolder.PathOf(FileName);
        if (path == null) return codes;
        if (!AtomicFile.TryRead(path, out var text))
        {
            if (!absenceReported) Log.Info($"No {FileName} in the data folder: leaderboard scores will not be uploaded");
            absenceReported = true;
            return codes;
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{path}: expected an object of board ids and codes; no write codes used");
                return codes;
            }
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String) codes[entry.Name] = entry.Value.GetString()!;
                else Log.Warning($"{path}: the code of \"{entry.Name}\" is not text; ignored");
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"{path}: not JSON ({e.Message}); no write codes used");
        }
        return codes;
    }
}
