using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Game.Map;

namespace Tumblewicks.Benchmarks;

/// <summary>
/// The first world's map on a fresh profile with nothing pressed: floating signs, drifting clouds, islands and
/// the menu, laid out into its draw list every frame.
/// </summary>
public sealed class MapScene : IDisposable
{
    public const string Scene = "1.GreenForest";

    readonly HeadlessHost host;
    readonly DrawListBackend drawing = new();

    public MapScene()
    {
        host = BenchHost.Start(Scene, drawing);
        host.RunFrames(1);
        if (GameObject.FindObjectOfType<MapManager>() == null) throw new InvalidOperationException($"{Scene} has no map controller");
    }

    public void RunFrames(int frames)
    {
        if (host.RunFrames(frames) < frames) throw new InvalidOperationException("the map quit before the measured frames");
    }

    public string Describe() =>
        $"map {Scene}: {GameObject.FindObjectsOfType<LevelSign>().Count} signs, UI laid out into {drawing.Commands} draw commands a frame";

    public void Dispose() => BenchHost.Stop(host);
}
