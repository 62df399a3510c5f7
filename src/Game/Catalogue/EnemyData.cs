using Tumblewicks.Game.Localization;

namespace Tumblewicks.Game.Catalogue;

/// <summary>An enemy's card in the encyclopaedia.</summary>
public sealed class EnemyData
{
    public string keyName = "";

    /// <summary>Sprite name of the card picture in the art library.</summary>
    public string picture = "";

    public byte health;
    public byte damage;
    public ushort expa;

    /// <summary>The enemy's name in the current language, from the shared localizer (as every label takes its text).</summary>
    public string GetName() => Localizator.Shared?.GetString(keyName) ?? Localizator.Missing;
}
