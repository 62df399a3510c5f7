using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Menus;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI.Hud;

namespace Tumblewicks.Game.UI.Skills;

/// <summary>The development scene's stand-in for the map and its menu: it takes the bar's level-ups and feeds the window.</summary>
public sealed class UpgradeDevStage : Behaviour, IMenuPanel
{
    public Configuration configuration = new();
    public ExpaBar? bar;
    public UIWindowUpgrade? window;
    public Text? message;

    protected override void Awake()
    {
        DataManager.RegisterSceneCatalogue(this, configuration, isLevel: false);
    }

    protected override void OnDestroy() => DataManager.UnregisterSceneCatalogue(this);

    protected override void Start()
    {
        window?.Open(false);
        // enough for the rest of this level and the next two
        var expa = DataManager.ExpaSystem;
        var profile = DataManager.PlayerData;
        // If a level takes 100 points with 30 earned, and the next two take 150 and 200, needed is
        // 70 + 350 + 20 = 440.
        int needed = expa.PointsToLevelUp - (profile.expaPoints - expa.GainedPointsUntil);
        needed += expa.GetPointsOnLevel(profile.level) + expa.GetPointsOnLevel(profile.level + 1) + 20;
        expa.SetPointsByLevel(profile.level - 1);
        profile.expaPoints += needed;
        bar?.Change(profile.expaPoints - expa.GainedPointsUntil);
    }

    public void HeroLevelUp()
    {
        DataManager.ExpaSystem.RaiseLevel(DataManager.PlayerData);
        Print(DataManager.Localizator.GetString(TextKeys.LevelUp));
        window?.OnSPChanged();
        window?.CheckDisplayIcon(false);
    }

    void Print(string text)
    {
        if (message != null) message.Content = text;
    }

    // the stage has no upgrade button to mark
    void IMenuPanel.SetUpgradeMark(bool show) { }

    void IMenuPanel.OneShotPrint(string text) => Print(text);
}
