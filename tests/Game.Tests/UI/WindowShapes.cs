namespace Tumblewicks.Game.Tests.UI;

/// <summary>Window sizes of every shape the game must look right in, from the smallest window to 21:9, and two below it.</summary>
public static class WindowShapes
{
    public static TheoryData<int, int> All => new()
    {
        { 1280, 720 }, { 1920, 1080 }, { 1000, 600 }, { 800, 600 }, { 2560, 1080 }, { 800, 450 }, { 1024, 768 }, { 1440, 900 },
        { 640, 480 }, // smaller than a window can be made, as a guard that nothing needs the room
    };
}
