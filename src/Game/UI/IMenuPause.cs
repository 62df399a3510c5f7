namespace Tumblewicks.Game.UI;

/// <summary>
/// What the quit overlay needs of a menu scene's coordinator: to stop and restore its input. The coordinator
/// registers itself as <see cref="Current"/> while it lives.
/// </summary>
public interface IMenuPause
{
    static IMenuPause? Current { get; set; }

    void Paused(bool paused);
}
