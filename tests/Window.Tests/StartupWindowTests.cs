using System.Numerics;

namespace Tumblewicks.Window.Tests;

/// <summary>The game from an empty data folder in a real window: consent, story, map; then a second launch.</summary>
public class StartupWindowTests : IDisposable
{
    readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    /// <summary>The locale as the player's desktop would give it; the other locale variables are cleared so they cannot win.</summary>
    static Dictionary<string, string> Locale(string lang) =>
        new() { ["LANG"] = lang, ["LC_ALL"] = "", ["LC_MESSAGES"] = "", ["LANGUAGE"] = "" };

    // Where the map scene puts its first two level signs (96 px squares from 32 px sprites).
    static readonly Vector2 FirstSign = new(292, 250), SecondSign = new(292 + 120, 250);

    (string Log, Screenshot Png) Run(Dictionary<string, string> env, int frames, string name, params string[] script)
    {
        var shot = game.PathIn(name + ".png");
        var log = game.PathIn(name + ".log");
        var args = new List<string> { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--log", log };
        if (script.Length > 0) args.AddRange(["--input", game.Script(name + ".txt", script)]);
        var (code, output) = game.Run(env, [.. args]);
        Assert.True(code == 0, output);
        return (File.ReadAllText(log), new Screenshot(shot));
    }

    static void AssertMapSigns(Screenshot png)
    {
        Assert.InRange(ScreenMatch.Matching(png, ScreenMatch.Sprite("level_sign"), FirstSign, 3), 0.8, 1.0);
        Assert.InRange(ScreenMatch.Matching(png, ScreenMatch.Sprite("level_sign_locked"), SecondSign, 3), 0.8, 1.0);
    }

    [SkippableFact]
    public void FirstLaunchGoesThroughConsentAndTheStoryToTheMapAndTheSecondStraightToTheMap()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        var (log, png) = Run(Locale("en_US.UTF-8"), 160, "first", "30 click 640 626", "90 click 1160 650");
        using (png)
        {
            Assert.Contains("Scene loaded: Agreement", log);
            Assert.True(log.IndexOf("Scene loaded: Cinematic0", StringComparison.Ordinal) < log.IndexOf("Scene loaded: 1.GreenForest", StringComparison.Ordinal), log);
            AssertMapSigns(png);
        }

        var (second, png2) = Run(Locale("en_US.UTF-8"), 60, "second");
        using (png2)
        {
            Assert.Contains("Scene loaded: 1.GreenForest", second);
            Assert.DoesNotContain("Scene loaded: Agreement", second);
            Assert.DoesNotContain("Scene loaded: Cinematic0", second);
            AssertMapSigns(png2);
        }
    }

    [SkippableFact]
    public void WithAnUnknownLanguageTheLanguageWindowComesFirst()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        var (log, png) = Run(Locale("C"), 90, "language");
        using (png)
        {
            Assert.DoesNotContain("Boot: i_prep", log);
            png.AssertColour(380, 400, ScreenMatch.Centre("panel"), "the language window");
        }
    }
}
