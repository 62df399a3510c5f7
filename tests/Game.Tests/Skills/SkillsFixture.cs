/*
 * Prepares the state that the skill tests share through DataManager's statics and the static hooks
 * of the UI classes. The constructor clears DataManager, starts a host on a temporary data folder,
 * loads the catalogue and registers it for the scene before it builds the canvas. Dispose clears
 * the hooks and statics again, so that nothing reaches the next test.
 */
using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Hud;
using Tumblewicks.Game.UI.Skills;

namespace Tumblewicks.Game.Tests.Skills;

/// <summary>
/// A map-like scene with the real catalogue and text tables: a fresh profile, a canvas, and hooks that record
/// the bar's level-ups and the rows' refusals.
/// </summary>
public abstract class SkillsFixture : IDisposable
{
    readonly string dataFolder = Directory.CreateTempSubdirectory("tw-skills-").FullName;
    protected readonly HeadlessHost host;
    protected readonly MemoryLogSink log = new();
    protected readonly Configuration catalogue;
    protected readonly Canvas canvas;
    protected readonly List<long> levelUpFrames = [];
    protected readonly List<string> refusals = [];

    protected SkillsFixture()
    {
        Log.Attach(log);
        DataManager.Reset();
        host = new HeadlessHost(new HostOptions { DataFolder = dataFolder });
        catalogue = CatalogueFile.Load(new ContentStore(ContentStore.FindContentRoot(AppContext.BaseDirectory)!));
        DataManager.Initialize(catalogue);
        // The fixture itself is the key of the registration, and Dispose must pass the same object
        // to remove it.
        DataManager.RegisterSceneCatalogue(this, catalogue, isLevel: false);
        canvas = UiBuild.Canvas("canvas");
        // The bar only reports that it is full. Raising the level is left to this hook, and
        // without it the profile would stay at its level.
        ExpaBar.mapHeroLevelUp = () =>
        {
            DataManager.ExpaSystem.RaiseLevel(Profile);
            levelUpFrames.Add(Engine.Time.FrameCount);
        };
        SkillItem.oneShotPrint = refusals.Add;
    }

    protected static PlayerData Profile => DataManager.PlayerData;

    /// <summary>
    /// Points within the current level: with 130 in total and 100 used up by level 1, this gives
    /// 30.
    /// </summary>
    protected static int Progress => Profile.expaPoints - DataManager.ExpaSystem.GainedPointsUntil;

    public void Dispose()
    {
        ExpaBar.mapHeroLevelUp = null;
        SkillItem.oneShotPrint = null;
        // Set by the upgrade window tests and cleared here, since they have no Dispose of their
        // own.
        UIWindowUpgrade.displayIcon = null;
        DataManager.UnregisterSceneCatalogue(this);
        host.Dispose();
        DataManager.Reset();
        Log.Detach(log);
        // A folder that cannot be deleted is left behind and does not fail the test.
        try { Directory.Delete(dataFolder, recursive: true); } catch (IOException) { }
    }
}
