using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.UI.Windows;

/// <summary>The level-failed window: revive for crystals, or for watching an advert once one is ready.</summary>
public sealed class UIWindowLevelFailed : UIWindow
{
    public const string Id = "level_failed";

    public Text? textCost;
    public Image? buttonWatchAd;
    public bool wasAddedOnLoadCB;

    /// <summary>The buttons' actions, bound by the level's window controller.</summary>
    public Action? onRevive, onWatchAd, onRestart, onExit, onSkipLevel;

    protected override void Start()
    {
        if (textCost != null && DataManager.GetConguration() is { } catalogue) textCost.Content = NumberTexts.Of(catalogue.rebornCostCrystals);
    }

    protected override void OnOpen() => WatchAdButtonEnabled(true);

    public void WatchAdButtonEnabled(bool enable)
    {
        if (buttonWatchAd == null) return;
        buttonWatchAd.RaycastTarget = enable;
        buttonWatchAd.Grey = !enable;
        if (buttonWatchAd.GetComponent<Button>() is { } button) button.Interactable = enable;
    }

    public void OnAdLoaded()
    {
        wasAddedOnLoadCB = false;
        WatchAdButtonEnabled(true);
    }

    protected override void OnDisable() => wasAddedOnLoadCB = false;
}
