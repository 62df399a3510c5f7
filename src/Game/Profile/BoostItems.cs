namespace Tumblewicks.Game.Profile;

/// <summary>The three consumable boosts and their counts in the player's bag.</summary>
public static class BoostItems
{
    public enum Type
    {
        HealingPotion = 0,
        HammersPack = 1,
        Savepoint = 2,
    }

    public static string GetKeyDesc(int code) => code switch
    {
        0 => "boost_health_desc",
        1 => "boost_hammers_desc",
        2 => "boost_checkpoint_desc",
        _ => "",
    };

    public static int GetQuantityInPlayerBag(Type type)
    {
        var bag = DataManager.PlayerData.bag;
        var index = (int)type;
        return index >= 0 && index < bag.Length ? bag[index] : 0;
    }

    /// <summary>Adds to a count, which saturates at 255; a negative quantity changes nothing.</summary>
    public static void AddQuantityInPlayerBag(Type type, int quantity)
    {
        var bag = DataManager.PlayerData.bag;
        var index = (int)type;
        if (index < 0 || index >= bag.Length) return;
        bag[index] = (byte)Math.Min(255, bag[index] + Math.Clamp(quantity, 0, 255));
    }
}
