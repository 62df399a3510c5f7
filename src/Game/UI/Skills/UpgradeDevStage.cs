/*
 * Drives the upgrade window and the experience bar without a real map. Awake registers the
 * catalogue and takes over two static hooks, Start opens the window and hands the bar its points,
 * and each level-up the bar reports comes back through HeroLevelUp. OnDestroy undoes the
 * registration and the hooks.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI.Hud;

namespace Tumblewicks.Game.UI.Skills;

/// <summary>The development scene's stand-in for the map: it takes the bar's level-ups and feeds the window.</summary>
public sealed class UpgradeDevStage : Behaviour
{
    public Configuration configuration = new();
    public ExpaBar? bar;
    public UIWindowUpgrade? window;
    public Text? message;

    protected override void Awake()
    {
        DataManager.RegisterSceneCatalogue(this, configuration, isLevel: false);
        ExpaBar.mapHeroLevelUp = HeroLevelUp;
        SkillItem.oneShotPrint = Print;
    }

    protected override void OnDestroy()
    {
        // Clears a hook only while it still points at this stage, so one set since by another
        // object survives.
        if (ExpaBar.mapHeroLevelUp == HeroLevelUp) ExpaBar.mapHeroLevelUp = null;
        if (SkillItem.oneShotPrint == Print) SkillItem.oneShotPrint = null;
        DataManager.UnregisterSceneCatalogue(this);
    }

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

    void HeroLevelUp()
    {
        DataManager.ExpaSystem.RaiseLevel(DataManager.PlayerData);
        Print(DataManager.Localizator.GetString(TextKeys.LevelUp));
        window?.OnSPChanged();
        // Must follow OnSPChanged: with false it reads each row's buttonEnabled, which that call
        // has just recomputed.
        window?.CheckDisplayIcon(false);
    }

    void Print(string text)
    {
        if (message != null) message.Content = text;
    }
}
