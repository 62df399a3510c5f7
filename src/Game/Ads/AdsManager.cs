using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Ads;

/// <summary>
/// Where the game asks for adverts. There is no ad network on the desktop: a rewarded advert is a short full-screen
/// card on real time, after which the reward is granted; an interstitial shows nothing and is only logged.
/// </summary>
public sealed class AdsManager : Behaviour
{
    /// <summary>Real seconds a rewarded "advert" stays on screen before its reward.</summary>
    public const float RewardedSeconds = 1.5f;
    const int OverlaySortOrder = 1000;

    static AdsManager? instance;
    static EngineContext? owner;

    /// <summary>Set when the player skipped a level with a rewarded advert; the level clears it instead of its next interstitial.</summary>
    public bool SkipedLvl;
    /// <summary>The reward of the advert on screen, if any.</summary>
    public Action? OnRewardCompleted;

    Canvas? overlay;
    Text? caption;

    /// <summary>The one manager; made on first use and kept across scenes.</summary>
    public static AdsManager Instance
    {
        get
        {
            if (Exists) return instance!;
            owner = EngineContext.Current;
            var go = new GameObject("AdsManager");
            DontDestroyOnLoad(go);
            instance = go.AddComponent<AdsManager>();
            return instance;
        }
    }

    // A manager left from another engine run (tests start several) does not count.
    public static bool Exists => instance is { IsAlive: true } && owner == EngineContext.Current;

    public bool IsShowingRewarded => OnRewardCompleted != null;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ShowInterstitial(IReadOnlyList<string> placementName) => Log.Info("AdsManager: interstitial skipped (none on this platform)");

    /// <summary>Shows the advert card, then runs <paramref name="UserReward"/>; a second request while one runs is refused.</summary>
    public void ShowRewarded(Action UserReward, string placementName)
    {
        if (IsShowingRewarded)
        {
            Log.Warning($"AdsManager: rewarded \"{placementName}\" refused, another advert is on screen");
            return;
        }
        Log.Info($"AdsManager: rewarded \"{placementName}\"");
        OnRewardCompleted = UserReward;
        ShowOverlay(true);
        StartSequence(Reward());
    }

    IEnumerator Reward()
    {
        yield return Wait.RealSeconds(RewardedSeconds);
        ShowOverlay(false);
        var reward = OnRewardCompleted;
        OnRewardCompleted = null;
        reward?.Invoke();
    }

    void ShowOverlay(bool show)
    {
        if (overlay == null) BuildOverlay();
        overlay!.GameObject.SetActive(show);
        if (show && caption != null) caption.Content = DataManager.Localizator.GetString(TextKeys.AdShowing);
    }

    // A card over everything: it also swallows the pointer so nothing underneath is pressed meanwhile.
    void BuildOverlay()
    {
        overlay = UiBuild.Canvas("advert");
        overlay.SortOrder = OverlaySortOrder;
        overlay.Transform.SetParent(Transform, worldPositionStays: false);
        overlay.AddComponent<FocusScope>();
        var shade = UiBuild.Stretch(overlay, "shade").AddComponent<Image>();
        shade.Color = new Color(0.05f, 0.05f, 0.1f, 0.92f);
        caption = UiBuild.Label(overlay, 240, 300, 800, 120, "", 64, "caption", TextAlignment.MiddleCenter);
        caption.Color = MenuScreen.Gold;
        MenuScreen.Outlined(caption);
    }
}
