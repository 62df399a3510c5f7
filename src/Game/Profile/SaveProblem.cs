using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Storage;

namespace Tumblewicks.Game.Profile;

/// <summary>
/// Whether the player's progress is failing to reach storage. While it is, the progress stays in memory,
/// every save point tries again, and the scenes tell the player (the message line, and the question at quit).
/// </summary>
public static class SaveProblem
{
    /// <summary>True from a save that did not reach storage until one that did.</summary>
    public static bool IsFailing { get; private set; }

    /// <summary>Raised when saving starts failing (true) or works again (false).</summary>
    public static event Action<bool>? Changed;

    /// <summary>The folder the progress should be saved in, to name to the player.</summary>
    public static string Folder => DataFolder.Root;

    internal static void Report(bool saved)
    {
        if (saved != IsFailing) return;
        IsFailing = !saved;
        if (IsFailing) Log.Error($"The player's progress could not be saved in {Folder}; it is kept in memory and saved again at the next save point");
        else Log.Info($"The player's progress is saved again in {Folder}");
        Changed?.Invoke(IsFailing);
    }

    internal static void Reset()
    {
        IsFailing = false;
        Changed = null;
    }
}
