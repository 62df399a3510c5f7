using Tumblewicks.Game.Audio;

namespace Tumblewicks.Game.Menus;

/// <summary>What the menu and its bar need of the map under them: leaving for a level or a world, the music, the hero's level-up.</summary>
public interface IMenuMap
{
    /// <summary>The map's music, faded out as the menu leaves for a level.</summary>
    Music? Music { get; }

    /// <summary>Loads a level of the map's world.</summary>
    void StartLevel(int level);

    /// <summary>Goes to the world <paramref name="dir"/> steps along (−1 or +1).</summary>
    void SwitchWorld(int dir);

    /// <summary>The experience bar filled: the hero goes up a level, with what that pays.</summary>
    void HeroLevelUp();
}
