using System.Diagnostics;
using Tumblewicks.Game.Sample;

namespace Tumblewicks.Window.Tests;

/// <summary>What the window plays: heard through a private null sink, and a game that runs on without any device.</summary>
public class AudioWindowTests : IDisposable
{
    readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    [SkippableFact]
    public void TheSampleSceneTuneIsHeardOnTheAudioDevice()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        var capture = FindCaptureTool();
        Skip.If(capture == null, "the shared audio-capture tool is not beside the repository");
        Skip.If(!Tool.OnPath("pulseaudio") || !Tool.OnPath("sox"), "needs pulseaudio and sox (tools/setup.sh installs them)");

        var wav = game.PathIn("sample.wav");
        var start = new ProcessStartInfo(capture!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { wav, GameProcess.DotnetHost, game.ProgramPath, "--scene", SampleScene.Name, "--frames", "240", "--data-dir", game.DataDir })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the capture did not end");
        var report = stdout.Result;
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {report}{stderr.Result}");
        // "audible 3.1 s, rms ..., ... Hz": the tune plays for most of the run, not a click
        var seconds = double.Parse(report.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(report.StartsWith("audible") && seconds > 1.0, report);
    }

    [SkippableFact]
    public void WithoutAnAudioDeviceTheGameWarnsAndRunsOn()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        var log = game.PathIn("silent.log");
        var shot = game.PathIn("silent.png");
        // no sound server to reach and no ALSA configuration to read: every backend fails to open
        var env = new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:/nonexistent", ["ALSA_CONFIG_PATH"] = "/nonexistent" };
        var (code, output) = game.Run(env, "--scene", SampleScene.Name, "--frames", "20", "--screenshot", shot, "--log", log);
        Assert.True(code == 0, output);
        Assert.Contains("No audio device could be opened", File.ReadAllText(log));
        Assert.True(File.Exists(shot), "the game drew no frame without sound");
    }

    /// <summary>The shared tools folder sits beside the repository (../shared/tools from its root).</summary>
    static string? FindCaptureTool()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "shared", "tools", "audio-capture.sh");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
