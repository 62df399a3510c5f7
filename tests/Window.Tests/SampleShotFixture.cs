using Tumblewicks.Game.Sample;

namespace Tumblewicks.Window.Tests;

/// <summary>One screenshot of the sample scene after 30 frames, taken once for the tests that look at it.</summary>
public sealed class SampleShotFixture : IDisposable
{
    readonly GameProcess game = new();
    readonly Lazy<(int Code, string Output)> run;

    public SampleShotFixture()
    {
        Path = game.PathIn("sample.png");
        run = new(() => game.Run("--scene", SampleScene.Name, "--frames", "30", "--screenshot", Path));
    }

    public string Path { get; }

    /// <summary>Runs the game the first time it is asked for (so a machine without a display never starts it).</summary>
    public (int Code, string Output) Result => run.Value;

    public void Dispose() => game.Dispose();
}
