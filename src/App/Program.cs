/*
 * Runs the program from its flags to its exit code. Help, version and tileset export finish before
 * a host is made; otherwise the input script is loaded first, because its seed feeds the host
 * options, and the launcher's result is returned. Flags or a script that cannot be used give 2.
 */
using Tumblewicks;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Storage;

var options = CommandLine.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    return 2;
}
// Help wins when both flags are given.
if (options.Help || options.Version)
{
    Console.WriteLine(options.Help ? Flag.Help() : $"Tumblewicks {Tumblewicks.Engine.Application.BuildVersion}");
    return 0;
}

if (options.ExportTileset != null)
{
    var lines = new MemoryLogSink();
    Log.Attach(lines);
    // Tries --content, then a search from the program's folder, then "content" under the current
    // directory.
    var root = options.ContentRoot ?? Tumblewicks.Engine.Content.ContentStore.FindContentRoot(AppContext.BaseDirectory) ?? "content";
    var art = Tumblewicks.Engine.Art.ArtLibrary.Load(Path.Combine(root, Tumblewicks.Engine.Art.ArtLibrary.FolderName));
    var exported = Tumblewicks.Game.Levels.TilesetImage.Export(options.ExportTileset, art);
    foreach (var line in lines.Lines) Console.Error.WriteLine(line.Message);
    return exported ? 0 : 1;
}

// Disposed after the finally block has detached it, so the log does not write to a closed sink.
using var logFile = options.LogFile is null ? null : new FileLogSink(options.LogFile);
if (logFile != null) Log.Attach(logFile);
try
{
    if (!Launcher.TryLoadScript(options, out var script)) return 2;
    var hostOptions = new HostOptions
    {
        // a recorded script's seed unless the flag names one
        Seed = options.Seed ?? script?.Seed ?? 1,
        DataFolder = options.DataDir ?? DataFolder.Root,
        ContentRoot = options.ContentRoot,
    };
    return options.Headless ? Launcher.RunHeadless(options, hostOptions, script) : Launcher.RunWindow(options, hostOptions, script);
}
finally
{
    if (logFile != null) Log.Detach(logFile);
}
