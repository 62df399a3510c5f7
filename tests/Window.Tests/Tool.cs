using System.Diagnostics;

namespace Tumblewicks.Window.Tests;

/// <summary>The programs of the test machine the window tests use beside the game (xdotool, ImageMagick, sox…).</summary>
public static class Tool
{
    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));

    /// <summary>Runs the program (30 s at most) and fails the test when it fails; what it printed.</summary>
    public static string Run(string program, params string[] args)
    {
        var (exitCode, output, errors) = Execute(program, args);
        Assert.True(exitCode == 0, $"{program} {string.Join(' ', args)}: {errors}");
        return output;
    }

    /// <summary>The same, but null when the program reports a failure (xdotool's search finding nothing).</summary>
    public static string? TryRun(string program, params string[] args)
    {
        var (exitCode, output, _) = Execute(program, args);
        return exitCode == 0 ? output : null;
    }

    static (int ExitCode, string Output, string Errors) Execute(string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(30_000))
        {
            process.Kill();
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
