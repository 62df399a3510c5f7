using Tumblewicks;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Game;

var options = CommandLine.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    return 2;
}

var hostOptions = new HostOptions { Seed = options.Seed, DataFolder = options.DataDir, ContentRoot = options.ContentRoot };
// No window backend yet: the game runs on the headless host for the frames asked (10 s by default).
int frames = options.Frames > 0 ? options.Frames : 600;
using var host = new HeadlessHost(hostOptions.DataFolder == null ? hostOptions with { DataFolder = Tumblewicks.Engine.Storage.DataFolder.Root } : hostOptions);
host.Start(new TumblewicksGame());
int ran = host.RunFrames(frames);
host.Quit();
Console.WriteLine($"Tumblewicks: {ran} frames, headless");
return 0;
