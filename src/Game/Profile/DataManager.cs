using System.Globalization;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Profile;

/// <summary>
/// Owns, for the whole process, the live profile, the shared localizer and the experience system, and
/// writes the profile out. Every scene controller calls <see cref="Initialize"/> when it is created, so
/// a scene started on its own still finds a profile. Main thread only.
/// </summary>
public static partial class DataManager
{
    public const string keyQS = "quality";
    public const string keyPrivacyPolicy = "pp_accepted";
    public const string keyFirstShowingCharactersShop = "first_showing_characters_shop";
    public const string keyLanguage = LanguagePreference.Key;
    const string keyCrossPromoAwarded = "install_app_awarded_{0}";

    /// <summary>The cloud variable that holds the profile.</summary>
    public const string CloudProfileId = "profile";

    static PlayerData? playerData;
    static World[]? worldsStat;
    static Localizator? localizator;
    static ExpaSystem? expaSystem;

    /// <summary>
    /// The live profile. The first use reads the stored one, whichever object asks first: a level or map
    /// started directly has behaviours that read the profile before the scene controller's Initialize.
    /// </summary>
    public static PlayerData PlayerData => playerData ?? FirstProfile(ProfileCatalogue);

    /// <summary>The shared localizer; made on first use.</summary>
    public static Localizator Localizator => localizator ?? InitLocalizator(ProfileCatalogue);

    public static ExpaSystem ExpaSystem => expaSystem ??= new ExpaSystem();

    public static int WorldsCount => worldsStat?.Length ?? 0;

    /// <summary>The catalogue world at <paramref name="i"/> clamped into the list.</summary>
    public static World GetWorldStat(int i)
    {
        if (worldsStat == null || worldsStat.Length == 0) return new World(1, 0);
        return worldsStat[Math.Clamp(i, 0, worldsStat.Length - 1)];
    }

    public static World GetWorldStatById(int id) => GetWorldStat(id - 1);

    /// <summary>Fills in whatever is missing and sets the experience system up for the profile's level.</summary>
    public static void Initialize(Configuration configuration)
    {
        worldsStat ??= configuration.worlds;
        lastInitialized = configuration;
        var profile = playerData ?? FirstProfile(configuration);
        Complete(profile, configuration);
        if (localizator == null) InitLocalizator(configuration);
        expaSystem ??= new ExpaSystem();
        expaSystem.Setup(configuration, profile.level - 1);
    }

    /// <summary>The stored profile when this process has not read it yet, else a new player's one.</summary>
    static PlayerData FirstProfile(Configuration configuration)
    {
        if (!cloudProfileRead) ReadStoredProfile();
        return playerData ??= new PlayerData(configuration);
    }

    /// <summary>Creates the shared localizer once, in the chosen language, or the device's when none was chosen.</summary>
    public static Localizator InitLocalizator(Configuration configuration)
    {
        if (localizator != null) return localizator;
        var language = Language;
        if (language == JLanguage.Unknown)
        {
            language = Localizator.GetSupportedLanguage();
            Language = language;
        }
        localizator = new Localizator(language, configuration.specificFonts);
        Localization.Localizator.Shared = localizator;
        return localizator;
    }

    /// <summary>
    /// Writes the profile to the cloud variable, saves the cloud variables and flushes the preferences. False
    /// when any of it did not reach storage: the progress then stays in memory for the next save, and the
    /// player is told (<see cref="SaveProblem"/>).
    /// </summary>
    public static bool SavePlayerProfile()
    {
        if (playerData == null) return true;
        playerData.saveTime = JUtils.secondsSince;
        var services = GameServices.Instance;
        var profileHeld = HoldsStoredProfile();
        if (!profileHeld) services.SetString(CloudProfileId, StoredForm(playerData));
        var written = services.Save();
        written &= GamePrefs.Save();
        if (written && !profileHeld) storedProgress = ProfileProgress.Of(playerData);
        SaveProblem.Report(written && !profileHeld);
        return written && !profileHeld;
    }

    /// <summary>True, logged, when writing the live profile would destroy a stored one that cannot be replaced.</summary>
    static bool HoldsStoredProfile()
    {
        if (damagedProfileUnkept)
        {
            Log.Error("Profile not saved: the damaged stored profile could not be kept, and saving would overwrite it");
            return true;
        }
        if (LostProgress() is not { } lost) return false;
        Log.Error($"Profile not saved: it has less progress than the stored one ({lost}); the stored profile is kept");
        return true;
    }

    public static int qualityLevel
    {
        get => GamePrefs.GetInt(keyQS, 1);
        set => GamePrefs.SetInt(keyQS, value);
    }

    /// <summary>The chosen language; <see cref="JLanguage.Unknown"/> until one is chosen.</summary>
    public static JLanguage Language
    {
        get => LanguagePreference.Stored;
        set => LanguagePreference.Store(value);
    }

    public static bool IsPrivacyPolicyAdoption() => GamePrefs.HasKey(keyPrivacyPolicy);

    public static void SaveAdoptionPrivacyPolicy() => GamePrefs.SetInt(keyPrivacyPolicy, 1);

    public static bool IsNotFirstShowingCharactersShop => GamePrefs.HasKey(keyFirstShowingCharactersShop);

    public static void SaveFirstShowingCharactersShop() => GamePrefs.SetInt(keyFirstShowingCharactersShop, 1);

    public static bool IsCrossPromoAwarded(string bundleId) => GamePrefs.HasKey(CrossPromoKey(bundleId));

    public static void SaveCrossPromoAwarded(string bundleId) => GamePrefs.SetInt(CrossPromoKey(bundleId), 1);

    static string CrossPromoKey(string bundleId) => string.Format(CultureInfo.InvariantCulture, keyCrossPromoAwarded, bundleId);
}
