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

    // Where world 1's map (content/levels/map-1.tmj) puts the centres of its first two signs on the screen,
    // four pixels to an art pixel; the signs drift up to half a unit (32 px) from there.
    static readonly Vector2 FirstSign = new(208, 448), SecondSign = new(376, 312);
    const int Drift = 32, Texel = 4;

    /// <summary>The best match of the sprite, centred within the drift of the point, on the 4-pixel grid.</summary>
    static double BestMatch(Screenshot png, string name, Vector2 centre)
    {
        var sprite = ScreenMatch.Sprite(name);
        var corner = centre - new Vector2(sprite.Rect.Width, sprite.Rect.Height) * Texel / 2;
        double best = 0;
        for (int dy = -Drift; dy <= Drift; dy += 2)
            for (int dx = -Drift; dx <= Drift; dx += 2)
                best = Math.Max(best, ScreenMatch.Matching(png, sprite, corner + new Vector2(dx, dy), Texel));
        return best;
    }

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

    // the daily pop-up's close button, at the frame's top right corner
    static string CloseDailyPopUp(int frame) => frame.ToString(System.Globalization.CultureInfo.InvariantCulture) + " click 1100 80";

    static void AssertMapSigns(Screenshot png)
    {
        // the first sign shows its number, the second its lock
        Assert.InRange(BestMatch(png, "map_digit_1", FirstSign), 0.8, 1.0);
        Assert.InRange(BestMatch(png, "map_latch", SecondSign + new Vector2(0, 8)), 0.8, 1.0);
        Assert.InRange(BestMatch(png, "map_latch", FirstSign + new Vector2(0, 8)), 0, 0.5);
    }

    [SkippableFact]
    public void FirstLaunchGoesThroughConsentAndTheStoryToTheMapAndTheSecondStraightToTheMap()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        // a new player's map opens with the daily gift pop-up: its close button clears the view
        var (log, png) = Run(Locale("en_US.UTF-8"), 300, "first", "30 click 640 626", "80 click 640 360", "90 tap Escape", CloseDailyPopUp(200));
        using (png)
        {
            Assert.Contains("Scene loaded: Agreement", log);
            Assert.True(log.IndexOf("Scene loaded: Cinematic0", StringComparison.Ordinal) < log.IndexOf("Scene loaded: 1.GreenForest", StringComparison.Ordinal), log);
            AssertMapSigns(png);
        }

        var (second, png2) = Run(Locale("en_US.UTF-8"), 200, "second", CloseDailyPopUp(100));
        using (png2)
        {
            Assert.Contains("Scene loaded: 1.GreenForest", second);
            Assert.DoesNotContain("Scene loaded: Agreement", second);
            Assert.DoesNotContain("Scene loaded: Cinematic0", second);
            AssertMapSigns(png2);
        }
    }

    [SkippableFact]
    public void ALevelStartedOnItsOwnPlaysOnTheStoredProfileAndTheNextLaunchIsAReturningPlayers()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        Run(Locale("en_US.UTF-8"), 300, "first", "30 click 640 626", "90 tap Escape", CloseDailyPopUp(200)).Png.Dispose();

        // 1-3 wakes behaviours that read the profile before its level controller does
        var (code, output) = game.Run(Locale("en_US.UTF-8"), "--scene", "1-3", "--frames", "60", "--log", game.PathIn("level.log"));
        Assert.True(code == 0, output);
        var level = File.ReadAllText(game.PathIn("level.log"));
        Assert.Contains("Scene loaded: 1-3", level);
        Assert.DoesNotContain("Profile completed from the catalogue", level);

        var (again, png) = Run(Locale("en_US.UTF-8"), 120, "again", []);
        using (png)
        {
            Assert.Contains("Scene loaded: 1.GreenForest", again);
            Assert.DoesNotContain("Scene loaded: Cinematic0", again);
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
