/*
 * Each buy button runs one of four small methods, which pass a bag key and a price to the coin or
 * the crystal purchase. That purchase takes the price from the profile, adds one item to the bag
 * and refreshes both labels. BuildPanel wires all this together, and the labels are filled again
 * whenever the panel is enabled.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Weapons;

/// <summary>The shop panel that sells stones and balls for coins or crystals, one at a time, and shows what the bag holds.</summary>
public sealed class BuyStoneWeapon : Behaviour
{
    /// <summary>
    /// The button captions in BuildPanel repeat these prices as plain text, so change both
    /// together.
    /// </summary>
    public const int StoneCoins = 100, StoneCrystals = 5, BallCoins = 50, BallCrystals = 3;
    const string InBag = "In bag: ";

    public Text? InbagRockText;
    public Text? InbagBallText;

    static PlayerData Profile => DataManager.PlayerData;

    protected override void OnEnable() => Refresh();

    public void BuyStoneWithCoins() => Buy(WeaponBag.StoneKey, ref Profile.coins, StoneCoins);

    public void BuyBallWithCoins() => Buy(WeaponBag.BallKey, ref Profile.coins, BallCoins);

    public void BuyStoneWithCrystals() => BuyWithCrystals(WeaponBag.StoneKey, StoneCrystals);

    public void BuyBallWithCrystals() => BuyWithCrystals(WeaponBag.BallKey, BallCrystals);

    /// <summary>
    /// The balance comes by reference, so the subtraction lands in the profile itself. With a price
    /// of 100, 120 coins become 20 and the bag gains one; 99 coins buy nothing.
    /// </summary>
    void Buy(string key, ref int coins, int price)
    {
        if (coins >= price)
        {
            coins -= price;
            WeaponBag.Add(key, 1);
        }
        Refresh();
    }

    void BuyWithCrystals(string key, ushort price)
    {
        // Checked before subtracting, so the balance cannot pass below zero: 5 crystals buy one
        // stone and leave 0.
        if (Profile.crystals >= price)
        {
            Profile.crystals -= price;
            WeaponBag.Add(key, 1);
        }
        Refresh();
    }

    void Refresh()
    {
        if (InbagRockText != null) InbagRockText.Content = InBag + NumberTexts.Of(WeaponBag.Stones);
        if (InbagBallText != null) InbagBallText.Content = InBag + NumberTexts.Of(WeaponBag.Balls);
    }

    /// <summary>A plain panel with the two bag labels and the four buy buttons, until the shop lays it out.</summary>
    public static BuyStoneWeapon BuildPanel(Component parent, float x, float y)
    {
        var panel = UiBuild.Box(parent, x, y, 520f, 260f, Color.White, "BuyStoneWeapon");
        UiBuild.Skin(panel, GameArt.Get("panel"));
        // Kept inactive until the labels are assigned, so that enabling it as the last step lets
        // OnEnable fill them.
        panel.GameObject.SetActive(false);
        var shop = panel.AddComponent<BuyStoneWeapon>();
        shop.InbagRockText = UiBuild.Label(panel, 30f, 20f, 220f, 50f, "", 32, "InbagRockText");
        shop.InbagBallText = UiBuild.Label(panel, 280f, 20f, 220f, 50f, "", 32, "InbagBallText");
        BuyButton(panel, 30f, 90f, "100 coins", shop.BuyStoneWithCoins);
        BuyButton(panel, 30f, 170f, "5 crystals", shop.BuyStoneWithCrystals);
        BuyButton(panel, 280f, 90f, "50 coins", shop.BuyBallWithCoins);
        BuyButton(panel, 280f, 170f, "3 crystals", shop.BuyBallWithCrystals);
        panel.GameObject.SetActive(true);
        return shop;
    }

    static void BuyButton(Component panel, float x, float y, string price, Action buy)
    {
        var button = MenuScreen.Button(panel, x, y, 210f, 64f, "button", buy, "buy " + price);
        UiBuild.Label(button, 0f, 0f, 210f, 64f, price, 28, "price", TextAlignment.MiddleCenter);
    }
}
