using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Raylib.Hosting;
using Tumblewicks.Game;

namespace Tumblewicks;

/// <summary>Starts the game on the host the flags ask for.</summary>
internal static class Launcher
{
    /// <summary>No window: N frames on the headless host (by default until the script's quit, else 10 s), then a normal quit.</summary>
    public static int RunHeadless(CommandLine options, HostOptions hostOptions)
    {
        using var host = new HeadlessHost(hostOptions);
        if (!LoadScript(options, host)) return 2;
        host.Start(new TumblewicksGame(), options.Scene);
        int ran = host.RunFrames(options.Frames > 0 ? options.Frames : (int?)host.Input.QuitFrame ?? 600);
        host.Quit();
        Console.WriteLine($"Tumblewicks: {ran} frames, headless");
        return 0;
    }

    /// <summary>Schedules the --input script on the host; false (errors printed) when it has mistakes.</summary>
    static bool LoadScript(CommandLine options, GameHost host)
    {
        if (options.InputFile is null) return true;
        var script = InputScript.Load(options.InputFile);
        if (!script.IsValid)
        {
            foreach (var error in script.Errors) Console.Error.WriteLine(error);
            return false;
        }
        script.ApplyTo(host.Input);
        return true;
    }

    /// <summary>The desktop window until it closes, or for N frames when asked (then a screenshot if asked).</summary>
    public static int RunWindow(CommandLine options, HostOptions hostOptions)
    {
        var window = new WindowOptions
        {
            Width = options.Window?.Width ?? WindowOptions.DefaultWidth,
            Height = options.Window?.Height ?? WindowOptions.DefaultHeight,
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
            Scripted = options.Screenshot != null || options.InputFile != null,
        };
        using var host = new WindowHost(hostOptions, window);
        if (!LoadScript(options, host)) return 2;
        long ran = host.Run(new TumblewicksGame(), options.Scene);
        return ran > 0 ? 0 : 1;
    }
}
