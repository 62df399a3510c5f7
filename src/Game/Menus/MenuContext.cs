namespace Tumblewicks.Game.Menus;

/// <summary>
/// One menu scene as its parts reach each other: the scene's builder makes it, hands it to the menu coordinator and
/// the windows it builds and sets the map's side; the coordinator sets its own as it wakes. It lives as long as the
/// scene, so nothing is left set when the scene goes and a test builds its own.
/// </summary>
public sealed class MenuContext
{
    /// <summary>The map's controller (or a stand-in for it), null until the scene has one.</summary>
    public IMenuMap? Map { get; set; }

    /// <summary>The menu coordinator as its windows see it, null until the scene has one.</summary>
    public IMenuPanel? Menu { get; set; }
}
