namespace Tumblewicks.Game.UI;

/// <summary>
/// The shared button sound. Widgets call <see cref="Play"/>; the sound player hooks <see cref="play"/> once it exists,
/// so widgets built before it (or in tests) stay silent.
/// </summary>
public static class ButtonSound
{
    public static Action? play;

    public static void Play() => play?.Invoke();
}
