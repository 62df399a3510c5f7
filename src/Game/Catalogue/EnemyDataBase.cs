namespace Tumblewicks.Game.Catalogue;

/// <summary>The encyclopaedia's enemy cards, authored apart from the main catalogue.</summary>
public sealed class EnemyDataBase
{
    public EnemyData[] enemies = [];
}
