using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Raylib.Hosting;
using Tumblewicks.Game;

namespace Tumblewicks;

/// <summary>Starts the game on the host the flags ask for.</summary>
internal static class Launcher
{
    /// <summary>No window: N frames on the headless host (by default until the script's quit, else 10 s), then a normal quit.</summary>
    public static int RunHeadless(CommandLine options, HostOptions hostOptions, InputScript? script)
    {
        using var host = new HeadlessHost(hostOptions);
        script?.ApplyTo(host.Input);
        if (!StartRecording(options, host)) return 2;
        host.Start(new TumblewicksGame(), options.Scene ?? script?.Scene);
        int ran = host.RunFrames(options.Frames > 0 ? options.Frames : (int?)host.Input.QuitFrame ?? 600);
        host.Quit();
        Console.WriteLine($"Tumblewicks: {ran} frames, headless");
        return 0;
    }

    /// <summary>The --input script, or null without one; false (errors printed) when it cannot be read or has mistakes.</summary>
    public static bool TryLoadScript(CommandLine options, out InputScript? script)
    {
        script = options.InputFile is null ? null : InputScript.Load(options.InputFile);
        if (script is null || script.IsValid) return true;
        foreach (var error in script.Errors) Console.Error.WriteLine(error);
        return false;
    }

    /// <summary>With --record, writes the run from its first frame on; false (printed) when the file cannot be made.</summary>
    static bool StartRecording(CommandLine options, GameHost host)
    {
        if (options.RecordFile is null) return true;
        host.Recorder = InputRecorder.Create(options.RecordFile, out var error);
        if (error != null) Console.Error.WriteLine(error);
        return host.Recorder != null;
    }

    /// <summary>The desktop window until it closes, or for N frames when asked (then a screenshot if asked).</summary>
    public static int RunWindow(CommandLine options, HostOptions hostOptions, InputScript? script)
    {
        var window = new WindowOptions
        {
            Width = options.Window?.Width ?? WindowOptions.DefaultWidth,
            Height = options.Window?.Height ?? WindowOptions.DefaultHeight,
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
            // a screenshot run is scripted so that it repeats, unless the player is being recorded
            Scripted = script != null || (options.Screenshot != null && options.RecordFile == null),
            Recording = options.RecordFile != null,
            SizeAsked = options.Window != null,
        };
        using var host = new WindowHost(hostOptions, window);
        script?.ApplyTo(host.Input);
        if (!StartRecording(options, host)) return 2;
        long ran = host.Run(new TumblewicksGame(), options.Scene ?? script?.Scene);
        return ran > 0 ? 0 : 1;
    }
}
