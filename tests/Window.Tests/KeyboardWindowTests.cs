namespace Tumblewicks.Window.Tests;

/// <summary>
/// The first start in a real window driven by key events alone (xdotool, no pointer event), by gamepad buttons
/// through the engine's input (a scripted input of Gamepad keys: there is no gamepad under Xvfb), and the mouse
/// details a player meets: a click quicker than a frame.
/// </summary>
public class KeyboardWindowTests : IDisposable
{
    readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    static readonly Dictionary<string, string> English = new() { ["LANG"] = "en_US.UTF-8", ["LC_ALL"] = "", ["LC_MESSAGES"] = "", ["LANGUAGE"] = "" };

    const string Map = "Scene loaded: 1.GreenForest";

    static void SkipWithoutDisplay()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        Skip.IfNot(RunningGame.HasXdotool, "needs xdotool (tools/setup.sh installs it)");
    }

    /// <summary>Consent and story by keys; returns once the keys are on the map's daily pop-up.</summary>
    static void ToTheMapByKeys(RunningGame running)
    {
        running.WaitFor("Scene loaded: Agreement");
        running.FocusWindow();
        // the first press shows the focus on Accept (once the window's buttons are on), the next presses it
        running.KeyUntil("Return", "Pressed by the keys: Agreement UI/window/accept");
        running.WaitFor("Scene loaded: Cinematic0");
        RunningGame.Pause(500);
        running.Key("space"); // the next picture
        running.WaitFor("Cinematic: picture 2 of 6");
        running.Key("Escape"); // the rest skipped
        running.WaitFor("Cinematic: skipped");
        running.WaitFor(Map);
        running.WaitFor("Focus on Map UI/windows/dailyAwards/close"); // the daily pop-up is up, with the keys on it
        RunningGame.Pause(500);
    }

    [SkippableFact]
    public void TheFirstStartReachesLevel1_1ByTheKeyboardAlone()
    {
        SkipWithoutDisplay();
        using var running = new RunningGame(game, English, "--frames", "7200");
        ToTheMapByKeys(running);

        running.Key("Escape"); // the daily pop-up goes
        running.WaitFor("Focus on Map UI/sign focus/sign 1"); // the furthest open level
        running.Key("Return");
        running.WaitFor("Pressed by the keys: Map UI/sign focus/sign 1");
        running.WaitFor("Focus on Map UI/windows/level_play/play");
        RunningGame.Pause(300);
        running.Key("Return");
        running.WaitFor("Pressed by the keys: Map UI/windows/level_play/play");
        running.WaitFor("Scene loaded: 1-1");
        RunningGame.Pause(1500);

        Assert.False(running.HasExited, running.Log);
        var log = running.Log;
        Assert.DoesNotContain("[Error]", log);
        Assert.True(log.IndexOf("Scene loaded: 1-1", StringComparison.Ordinal) > log.IndexOf(Map, StringComparison.Ordinal), log);
    }

    [SkippableFact]
    public void EscapeOnTheDailyPopUpClosesItAndOnTheQuitQuestionMeansStay()
    {
        SkipWithoutDisplay();
        using var running = new RunningGame(game, English, "--frames", "7200");
        ToTheMapByKeys(running);

        running.Key("Escape"); // closes the daily pop-up; it used to ask "Quit the game?"
        running.WaitFor("Focus on Map UI/sign focus/sign 1");
        RunningGame.Pause(500);
        running.Key("Escape"); // now it asks, with the keys on Stay
        running.WaitFor("Focus on QuitOverlay/safe area/quit/quit_no");
        RunningGame.Pause(300);
        running.Key("Escape"); // and this is Stay, where it used to quit
        RunningGame.Pause(1500);
        Assert.False(running.HasExited, "the game quit:\n" + running.Log);

        // nothing is left over the map: the keys are back on its signs
        running.Key("Return");
        running.WaitFor("Pressed by the keys: Map UI/sign focus/sign 1");
        Assert.DoesNotContain("Pressed by the keys: QuitOverlay", running.Log);
    }

    [SkippableFact]
    public void TheFirstStartReachesLevel1_1ByGamepadButtonsAlone()
    {
        SkipWithoutDisplay();
        var script = game.Script("pad.txt",
            "30 tap GamepadSouth", "40 tap GamepadSouth",       // consent: show the focus, press Accept
            "90 tap GamepadSouth", "100 tap GamepadEast",       // the story: the next picture, then skip the rest
            "220 tap GamepadEast",                              // the daily pop-up: back
            "300 tap GamepadSouth", "380 tap GamepadSouth");    // sign 1, then Play
        var log = game.PathIn("pad.log");

        var (code, output) = game.Run(English, "--input", script, "--frames", "560", "--log", log);

        Assert.True(code == 0, output);
        var text = File.ReadAllText(log);
        Assert.Contains("Pressed by the keys: Map UI/sign focus/sign 1", text);
        Assert.Contains("Pressed by the keys: Map UI/windows/level_play/play", text);
        Assert.Contains("Scene loaded: 1-1", text);
        Assert.DoesNotContain("[Error]", text);
    }

    [SkippableFact]
    public void AClickWhosePressAndReleaseComeBetweenTwoFramesStillPresses()
    {
        SkipWithoutDisplay();
        using var running = new RunningGame(game, English, "--frames", "7200");
        running.WaitFor("Scene loaded: Agreement");
        RunningGame.Pause(1200);
        XDo.Run("mousemove", "640", "626");
        RunningGame.Pause(300);

        // xdotool's click sends the press and the release at once, as a touchpad tap does
        XDo.Run("click", "1");

        running.WaitFor("Scene loaded: Cinematic0", seconds: 10);
    }
}
