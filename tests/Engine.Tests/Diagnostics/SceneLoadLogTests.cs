/*
 * Checks that scene loads are logged by name and in order, for single and additive loads and for a
 * scene loaded twice. Other log lines are filtered out by their prefix.
 */
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Engine.Tests.Support;

// Not "...Tests.Diagnostics": that namespace would hide Tumblewicks.Engine.Diagnostics from the other tests.
namespace Tumblewicks.Engine.Tests.Logging;

public sealed class SceneLoadLogTests
{
    [Fact]
    public void EverySceneLoadIsLoggedByName()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Map", _ => { });
        SceneManager.Register("Level1", _ => { });
        using var log = new LogCapture();

        SceneManager.LoadScene("Map");
        host.RunFrames(1);
        // Both requests are made before the next frame and must be logged in the order asked.
        SceneManager.LoadScene("Level1", LoadSceneMode.Additive);
        SceneManager.LoadScene("Map");
        host.RunFrames(1);

        Assert.Equal(["Scene loaded: Map", "Scene loaded: Level1", "Scene loaded: Map"],
            log.Lines.Select(l => l.Message).Where(m => m.StartsWith("Scene loaded", StringComparison.Ordinal)));
    }
}
