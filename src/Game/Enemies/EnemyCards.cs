using Tumblewicks.Engine;
using Tumblewicks.Game.Catalogue;

namespace Tumblewicks.Game.Enemies;

/// <summary>The encyclopaedia's enemy cards, read once per content folder, so templates give each kind the card's fighting values.</summary>
public static class EnemyCards
{
    static Dictionary<string, EnemyData>? byKey;
    static string? root;

    /// <summary>The card "enemy_&lt;kind&gt;" (for a boss "boss_&lt;kind&gt;"), or null (the template then keeps its own values).</summary>
    public static EnemyData? Of(string kind)
    {
        var content = EngineContext.Current.Content;
        if (byKey == null || root != content.Root)
        {
            byKey = new Dictionary<string, EnemyData>(StringComparer.Ordinal);
            foreach (var card in CatalogueFile.LoadEnemies(content).enemies) byKey.TryAdd(card.keyName, card);
            root = content.Root;
        }
        return byKey.GetValueOrDefault("enemy_" + kind) ?? byKey.GetValueOrDefault("boss_" + kind);
    }
}
