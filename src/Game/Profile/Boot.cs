using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Platform;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Platform;

namespace Tumblewicks.Game.Profile;

/// <summary>
/// The start-up scene's behaviour: prepares the process, makes sure a language is known, brings up the
/// localizer and the cloud service, loads the profile and opens the opening story or the current world's map.
/// </summary>
public sealed class Boot : Behaviour
{
    public const string SceneName = "Boot";
    public const string KeyPrep = TextKeys.Preparing, KeyInit = TextKeys.Connecting, KeyLoad = TextKeys.LoadingProgress, KeyLaunch = TextKeys.Launching;

    public Configuration configuration = new();
    public Text? textVersion;
    public LocalizedText? textState;
    public Canvas? canvas;

    /// <summary>The game's logo, hidden while the language window covers it.</summary>
    public GameObject? logo;
    /// <summary>
    /// Opens the language window under a parent (our stand-in for a window template); the window calls the
    /// action once it is closed. Gives the window's object.
    /// </summary>
    public Func<Component, Action, GameObject>? selectLanguageWindowPrefab;

    /// <summary>Shows the consent screen.</summary>
    public Action? openPrivacyPolicy;

    /// <summary>The scene chosen to open.</summary>
    public string sceneName = "";

    static ICloudServices Services => GameServices.Instance;

    protected override void Start()
    {
        if (textVersion != null) textVersion.Content = Application.Version;
        Application.TargetFrameRate = 60;
        QualitySettings.SetQualityLevel(DataManager.qualityLevel, applyExpensiveChanges: true);
        // the first-launch windows click like every other button; the profile's mute is not known yet
        if (!SoundPlayer.IsReady) SoundPlayer.Initialize(false);
        Sounds.EnsureInstance();
        if (DeviceInfo.Language == DeviceInfo.UnknownLanguage && DataManager.Language == JLanguage.Unknown && selectLanguageWindowPrefab != null)
            OpenLanguageWindow();
        else
            Initialize();
    }

    void OpenLanguageWindow()
    {
        // the window's own title needs texts before a language is chosen: English until then, not stored
        Localizator.Shared ??= new Localizator(JLanguage.English, configuration.specificFonts);
        GameObject? window = null;
        window = selectLanguageWindowPrefab!(canvas != null ? canvas : this, () =>
        {
            Destroy(window!);
            logo?.SetActive(true);
            Initialize();
        });
        logo?.SetActive(false);
    }

    void Initialize()
    {
        DataManager.InitLocalizator(configuration);
        if (textState != null) textState.Enabled = true;
        Log(KeyPrep);
        if (DataManager.IsPrivacyPolicyAdoption()) StartLoading();
        else openPrivacyPolicy?.Invoke();
    }

    /// <summary>Runs the loading sequence (again); the consent screen calls it once accepted.</summary>
    public void PrivacyPolicyAccepted() => StartLoading();

    void StartLoading()
    {
        StopAllSequences();
        StartSequence(Loading());
    }

    IEnumerator Loading()
    {
        yield return Wait.NextFrame;
        // The leaderboard client joins here once it exists.
        yield return Wait.NextFrame;
        Log(KeyInit);
        Services.InitializeComplete += OnServicesInitialized;
        Services.Initialize(cloudSave: true, autoSignIn: true, autoCloudLoad: false);
    }

    void OnServicesInitialized(bool _)
    {
        Log(KeyLoad);
        Services.EnableCloudSave();
        Services.InitializeComplete -= OnServicesInitialized;
        Services.LoadComplete += OnCloudLoaded;
        Services.Load();
    }

    void OnCloudLoaded(bool success)
    {
        Services.LoadComplete -= OnCloudLoaded;
        if (!success) Engine.Diagnostics.Log.Warning("Boot: the cloud load failed; going on with what the profile variable holds");
        DataManager.OnCloudLoadComplete(Services.GetString(DataManager.CloudProfileId));
        LoadCompleted();
    }

    void LoadCompleted()
    {
        DataManager.Initialize(configuration);
        var profile = DataManager.PlayerData;
        if (profile.firstLaunch && configuration.cinematics.Length > 0)
        {
            var opening = configuration.cinematics[0];
            profile.cinematic = opening.order;
            sceneName = opening.sceneName;
            profile.firstLaunch = false;
        }
        else
        {
            sceneName = configuration.GetWorldMapSceneName(profile.currentWorldId);
        }
        Log(KeyLaunch);
        SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Single);
    }

    void Log(string key)
    {
        Engine.Diagnostics.Log.Info($"Boot: {key}");
        if (textState == null) return;
        textState.SetText(key);
    }
}
