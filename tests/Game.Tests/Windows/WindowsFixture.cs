/*
 * Sets up and takes down the engine and game state that the window tests share. The field
 * initializers start the host and remember the current cloud services; the constructor then
 * attaches the log, resets the data, loads content and catalogue, and builds the canvas. Log,
 * DataManager and GameServices are static, so Dispose has to undo them, and an override must call
 * the base.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.Windows;

/// <summary>A headless menu with the shipped content and catalogue, a fresh profile and a canvas to open windows on.</summary>
public abstract class WindowsFixture : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so summed frames carry no rounding error.
    /// </summary>
    protected const float Frame = 0.125f;

    protected readonly HeadlessHost host = new(frameTime: Frame);
    protected readonly MemoryLogSink log = new();
    protected readonly Configuration catalogue;
    protected readonly Canvas canvas;
    /// <summary>
    /// Read by the initializer, before the constructor body replaces the instance.
    /// </summary>
    readonly ICloudServices previous = GameServices.Instance;

    protected WindowsFixture()
    {
        Log.Attach(log);
        DataManager.Reset();
        GameServices.Instance = new LocalCloudServices(() => "tester");
        // The catalogue is read from this store, so it must be set before the load below.
        EngineContext.Current.Content = new ContentStore(ContentStore.FindContentRoot(AppContext.BaseDirectory)!);
        host.RunFrames(1);
        catalogue = CatalogueFile.Load(EngineContext.Current.Content);
        DataManager.Initialize(catalogue);
        DataManager.RegisterSceneCatalogue(this, catalogue, isLevel: false);
        canvas = UiBuild.Canvas("canvas");
    }

    /// <summary>
    /// Asks DataManager each time, so it follows a profile replaced by a reset.
    /// </summary>
    protected static PlayerData Profile => DataManager.PlayerData;

    /// <summary>The template's window under the canvas, still closed.</summary>
    protected T Build<T>(Template template) where T : UIWindow =>
        template.Instantiate(canvas.Transform).GetComponent<T>()!;

    /// <summary>The template's window, opened without animation and through its first frame.</summary>
    protected T Open<T>(Template template) where T : UIWindow
    {
        var window = Build<T>(template);
        window.Open(false);
        host.RunFrames(1);
        return window;
    }

    protected static T Child<T>(Component root, string name) where T : Component =>
        root.GameObject.GetComponentsInChildren<T>(includeInactive: true).First(c => c.GameObject.Name == name);

    public virtual void Dispose()
    {
        // Static state is restored while the host still exists; the host goes last.
        DataManager.Reset();
        GameServices.Instance = previous;
        Log.Detach(log);
        host.Dispose();
    }
}
