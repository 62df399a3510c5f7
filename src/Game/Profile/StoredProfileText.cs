using Tumblewicks.Engine.Serialization;

namespace Tumblewicks.Game.Profile;

/// <summary>What reading a stored profile text over a profile found: whether it was an object at all, and what did not fit.</summary>
sealed class StoredProfileText
{
    /// <summary>The text decoded to a JSON object, so at least some fields could be read.</summary>
    public bool IsObject { get; private init; }

    /// <summary>Every field fitted and no name was foreign: the text is as this version writes it (fields may be absent).</summary>
    public bool IsClean => IsObject && problems.Count == 0;

    /// <summary>The stored fields the text does not name (an older version's profile).</summary>
    public IReadOnlyList<string> Absent { get; private init; } = [];

    /// <summary>What is wrong with the text, for the log; empty when it is clean.</summary>
    public string Problem => string.Join("; ", problems);

    readonly List<string> problems = [];

    /// <summary>Reads the Base64 profile <paramref name="stored"/> over <paramref name="target"/>, field by field.</summary>
    public static StoredProfileText ReadInto(string stored, PlayerData target)
    {
        if (!Base64Text.TryDecode(stored, out var json)) return Damaged("it is not Base64 of UTF-8 text");
        var isObject = JsonRecord.TryFromJsonOverwriteEachField(json, target, out var problems, out var absent, out var unknown);
        // A name this version never writes is a damaged name; the field it should have been is then absent.
        foreach (var name in unknown) problems.Add($"\"{name}\" is not a profile field");
        var read = new StoredProfileText { IsObject = isObject, Absent = absent };
        read.problems.AddRange(problems);
        return read;
    }

    static StoredProfileText Damaged(string problem)
    {
        var read = new StoredProfileText();
        read.problems.Add(problem);
        return read;
    }
}
