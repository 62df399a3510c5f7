using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Menus;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.Skills;

/// <summary>
/// A map-like scene with the real catalogue and text tables: a fresh profile, a canvas, and a menu context whose
/// menu records the upgrade mark and the rows' refusals, and a level-up for the bars that records when it ran.
/// </summary>
public abstract class SkillsFixture : IDisposable, IMenuPanel
{
    readonly string dataFolder = Directory.CreateTempSubdirectory("tw-skills-").FullName;
    protected readonly HeadlessHost host;
    protected readonly MemoryLogSink log = new();
    protected readonly Configuration catalogue;
    protected readonly Canvas canvas;
    protected readonly List<long> levelUpFrames = [];
    protected readonly List<string> refusals = [];
    protected readonly List<bool> upgradeMarks = [];
    protected readonly MenuContext menu;

    protected SkillsFixture()
    {
        Log.Attach(log);
        DataManager.Reset();
        host = new HeadlessHost(new HostOptions { DataFolder = dataFolder });
        catalogue = CatalogueFile.Load(new ContentStore(ContentStore.FindContentRoot(AppContext.BaseDirectory)!));
        DataManager.Initialize(catalogue);
        DataManager.RegisterSceneCatalogue(this, catalogue, isLevel: false);
        canvas = UiBuild.Canvas("canvas");
        menu = new MenuContext { Menu = this };
    }

    /// <summary>The map's level-up as far as the bar sees it: the profile's step, and the frame it came in.</summary>
    protected void HeroLevelUp()
    {
        DataManager.ExpaSystem.RaiseLevel(Profile);
        levelUpFrames.Add(Engine.Time.FrameCount);
    }

    void IMenuPanel.SetUpgradeMark(bool show) => upgradeMarks.Add(show);

    void IMenuPanel.OneShotPrint(string text) => refusals.Add(text);

    protected static PlayerData Profile => DataManager.PlayerData;

    /// <summary>
    /// Points within the current level: with 130 in total and 100 used up by level 1, this gives
    /// 30.
    /// </summary>
    protected static int Progress => Profile.expaPoints - DataManager.ExpaSystem.GainedPointsUntil;

    public void Dispose()
    {
        DataManager.UnregisterSceneCatalogue(this);
        host.Dispose();
        DataManager.Reset();
        Log.Detach(log);
        try { Directory.Delete(dataFolder, recursive: true); } catch (IOException) { }
    }
}
