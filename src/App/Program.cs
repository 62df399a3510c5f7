/*
 * Parses the flags, then either exports a tileset image and exits or runs the game through
 * Launcher. The exit code is 2 for bad flags, 1 for a failed export, and otherwise whatever
 * Launcher returns.
 */
using Tumblewicks;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Raylib.Hosting;
using Tumblewicks.Engine.Storage;
using Tumblewicks.Game;

var options = CommandLine.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    return 2;
}

if (options.ExportTileset != null)
{
    var lines = new MemoryLogSink();
    // Attached before the art loads, so messages from loading and exporting both reach the error
    // stream below.
    Log.Attach(lines);
    var root = options.ContentRoot ?? Tumblewicks.Engine.Content.ContentStore.FindContentRoot(AppContext.BaseDirectory) ?? "content";
    var art = Tumblewicks.Engine.Art.ArtLibrary.Load(Path.Combine(root, Tumblewicks.Engine.Art.ArtLibrary.FolderName));
    var exported = Tumblewicks.Game.Levels.TilesetImage.Export(options.ExportTileset, art);
    foreach (var line in lines.Lines) Console.Error.WriteLine(line.Message);
    return exported ? 0 : 1;
}

var hostOptions = new HostOptions
{
    Seed = options.Seed,
    DataFolder = options.DataDir ?? DataFolder.Root,
    ContentRoot = options.ContentRoot,
};
using var logFile = options.LogFile is null ? null : new FileLogSink(options.LogFile);
if (logFile != null) Log.Attach(logFile);
try
{
    return options.Headless ? Launcher.RunHeadless(options, hostOptions) : Launcher.RunWindow(options, hostOptions);
}
finally
{
    // Detached before the using declaration disposes the sink, so no log line goes to a closed
    // one.
    if (logFile != null) Log.Detach(logFile);
}
