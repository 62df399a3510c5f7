using System.Diagnostics;

namespace Tumblewicks.Window.Tests;

/// <summary>Runs the game's program in its own process, in a fresh data folder, and keeps what it printed.</summary>
public sealed class GameProcess : IDisposable
{
    public string DataDir { get; } = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tw-window-" + Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>The game's program beside the test binaries.</summary>
    public string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Tumblewicks.dll");

    public string PathIn(string name) => Path.Combine(DataDir, name);

    /// <summary>The folder the program is started in; the test binaries' by default.</summary>
    public string WorkingDirectory { get; set; } = AppContext.BaseDirectory;

    /// <summary>Runs the program with the flags (a data folder of its own is added) and waits for it.</summary>
    public (int ExitCode, string Output) Run(params string[] args) => Run(new Dictionary<string, string>(), args);

    /// <summary>The same with environment variables changed for the game (the dotnet host is found before PATH changes).</summary>
    public (int ExitCode, string Output) Run(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        using var running = Launch(environment, args);
        return running.Wait();
    }

    /// <summary>Starts the program with the flags (and a data folder of its own) without waiting for it, as a player would.</summary>
    public Running Launch(IReadOnlyDictionary<string, string> environment, params string[] args) =>
        new(Process.Start(StartInfo(environment, args))!);

    /// <summary>The program while it runs; what it prints is kept as it comes.</summary>
    public sealed class Running(Process process) : IDisposable
    {
        readonly Task<string> stdout = process.StandardOutput.ReadToEndAsync(), stderr = process.StandardError.ReadToEndAsync();

        public bool HasExited => process.HasExited;

        /// <summary>Waits for the program to quit (two minutes at most); its exit code and all it printed.</summary>
        public (int ExitCode, string Output) Wait()
        {
            if (!process.WaitForExit(120_000)) { process.Kill(entireProcessTree: true); throw new TimeoutException("the game did not quit"); }
            return (process.ExitCode, stdout.Result + stderr.Result);
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
        }
    }

    ProcessStartInfo StartInfo(IReadOnlyDictionary<string, string> environment, string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = WorkingDirectory };
        foreach (var (name, value) in environment) start.Environment[name] = value;
        start.ArgumentList.Add(ProgramPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataDir);
        return start;
    }

    /// <summary>The dotnet host running these tests, so a changed PATH does not lose it.</summary>
    public static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";

    /// <summary>Writes a scripted-input file for --input.</summary>
    public string Script(string name, params string[] lines)
    {
        var path = PathIn(name);
        File.WriteAllLines(path, lines);
        return path;
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public void Dispose()
    {
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
