using Tumblewicks.Game.Catalogue;

namespace Tumblewicks.Game.Profile;

public static partial class DataManager
{
    static object? levelOwner, mapOwner;
    static Configuration? levelCatalogue, mapCatalogue;
    static Configuration? lastInitialized;
    static readonly Configuration emptyCatalogue = new();

    /// <summary>
    /// Called by a scene controller when it is created: the level controller with <paramref name="isLevel"/>
    /// true, the world-map controller with false. Its catalogue is then the one <see cref="GetConguration"/> gives.
    /// </summary>
    public static void RegisterSceneCatalogue(object owner, Configuration configuration, bool isLevel)
    {
        if (isLevel) (levelOwner, levelCatalogue) = (owner, configuration);
        else (mapOwner, mapCatalogue) = (owner, configuration);
    }

    /// <summary>Called by a scene controller when it is destroyed; a later controller's registration is left alone.</summary>
    public static void UnregisterSceneCatalogue(object owner)
    {
        if (ReferenceEquals(levelOwner, owner)) (levelOwner, levelCatalogue) = (null, null);
        if (ReferenceEquals(mapOwner, owner)) (mapOwner, mapCatalogue) = (null, null);
    }

    /// <summary>The catalogue of the live level controller, else of the live world-map controller, else none.</summary>
    public static Configuration? GetConguration() => levelCatalogue ?? mapCatalogue;

    /// <summary>
    /// The catalogue the profile's derived values read: the scene's, else the one last given to
    /// <see cref="Initialize"/> (the start-up scene has no controller), else an empty one.
    /// </summary>
    internal static Configuration ProfileCatalogue => GetConguration() ?? lastInitialized ?? emptyCatalogue;

    /// <summary>Forgets every static, as at process start; for tests.</summary>
    internal static void Reset()
    {
        playerData = null;
        worldsStat = null;
        localizator = null;
        Localization.Localizator.Shared = null;
        expaSystem = null;
        damagedProfileUnkept = false;
        cloudProfileRead = false;
        storedProgress = null;
        SaveProblem.Reset();
        (levelOwner, levelCatalogue, mapOwner, mapCatalogue, lastInitialized) = (null, null, null, null, null);
    }
}
