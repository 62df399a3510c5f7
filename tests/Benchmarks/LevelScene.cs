using Tumblewicks.Engine;
using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Player;

namespace Tumblewicks.Benchmarks;

/// <summary>
/// Level play: the game started on the headless host in a level (1-1 by default) with the real hero, playing
/// the level's recorded replay, so a frame holds the hero's physics steps, the motor, input, the enemies, the
/// camera follower and the parallax backdrop.
/// </summary>
public sealed class LevelScene : IDisposable
{
    public const string DefaultLevel = "1-1";

    public string Level { get; }

    readonly HeadlessHost host;
    readonly PlayerController hero;
    readonly float startX;
    readonly DrawListBackend? drawing;
    readonly int quality;

    /// <param name="withDrawLists">Lays out the HUD and sorts the level's renderers every frame too.</param>
    /// <param name="quality">The graphics quality level played at (0 lowest).</param>
    /// <param name="level">The level played, by its replay in tests/replays.</param>
    public LevelScene(bool withDrawLists = false, int quality = 1, string level = DefaultLevel)
    {
        Level = level;
        drawing = withDrawLists ? new DrawListBackend() : null;
        this.quality = quality;
        host = BenchHost.Start(Level, drawing, quality);
        var script = InputScript.Load(RepositoryFile($"tests/replays/{Level}.input"));
        if (!script.IsValid) throw new InvalidOperationException(string.Join("\n", script.Errors));
        script.ApplyTo(host.Input);
        host.RunFrames(1);
        hero = GameObject.FindObjectOfType<PlayerController>() ?? throw new InvalidOperationException($"no hero in {Level}");
        startX = hero.Transform.Position.X;
    }

    static string RepositoryFile(string relative)
    {
        var content = ContentStore.FindContentRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no content folder");
        return Path.Combine(Path.GetDirectoryName(content)!, relative);
    }

    /// <summary>Runs the frames; throws when the replay quits first, as the figures would then be of a stopped level.</summary>
    public void RunFrames(int frames)
    {
        if (host.RunFrames(frames) < frames) throw new InvalidOperationException("the replay ended before the measured frames");
    }

    /// <summary>How far the hero has run: proof the frames were level play, not a hero standing still.</summary>
    public float Travelled => hero.Transform.Position.X - startX;

    public string Describe() =>
        $"level {Level} with the real hero on the {Level} replay at quality {QualitySettings.Names[quality]}; hero {Travelled:F1} units from the start, {(hero.IsAlive ? "alive" : "dead")}"
        + (drawing == null ? "" : $"; HUD laid out into {drawing.Commands} draw commands a frame; on average {drawing.RenderersPerFrame:F1} world renderers and {drawing.ParticlesPerFrame:F1} particles a frame");

    public void Dispose() => BenchHost.Stop(host);
}
