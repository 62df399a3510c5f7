/*
 * Checks that the game starts in its boot scene, runs 120 frames at a target rate of 60 and quits
 * without logging an error.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Scenes;

namespace Tumblewicks.Game.Tests;

public class TumblewicksGameTests
{
    [Fact]
    public void StartsInTheBootSceneAndRunsAndQuitsCleanly()
    {
        var sink = new MemoryLogSink();
        Log.Attach(sink);
        try
        {
            // Declared inside the try, so the host is disposed before the finally block detaches
            // the sink.
            using var host = new HeadlessHost();
            host.Start(new TumblewicksGame());
            Assert.Equal(Tumblewicks.Game.Profile.Boot.SceneName, SceneManager.ActiveSceneName);
            Assert.Equal(60, Application.TargetFrameRate);
            Assert.Equal(120, host.RunFrames(120));
            host.Quit();
            Assert.True(host.HasQuit);
            Assert.DoesNotContain(sink.Lines, l => l.Level == LogLevel.Error);
        }
        finally { Log.Detach(sink); }
    }
}
