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
    if (logFile != null) Log.Detach(logFile);
}
