/*
 * Ties one bag entry, chosen by itemIndex, to a HUD button, its count text and its advert button.
 * A click goes through OnButton to Use, which applies the boost to the running level and reports
 * whether an item was spent. An advert goes through ShowRewardedVideo and comes back in OnReward,
 * with the index carried between them in GamePrefs. Both paths end by redrawing from the bag, so
 * the widgets follow the stored count.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Ads;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Weapons;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.UI.Hud;

/// <summary>A boost button of the HUD: spends one item of the profile's bag, or offers an advert for one when the bag has none.</summary>
public sealed class ButtonInventory : Behaviour
{
    /// <summary>
    /// One preference shared by every boost button: it holds the index of the last advert request,
    /// not one value per button.
    /// </summary>
    public const string LastAdvertKey = "BtnInventory";
    const float DimmedAlpha = 0.5f;

    public Image? icon;
    public Text? textCount;
    /// <summary>0 healing potion, 1 hammers pack, 2 save point — the bag's indices.</summary>
    public int itemIndex;
    public GameObject? AdBtn;
    public Button? button;

    static PlayerData Profile => DataManager.PlayerData;

    protected override void Awake() => button ??= GetComponent<Button>();

    protected override void Start() => Display();

    public void Display() => Show(itemIndex);

    /// <summary>As <see cref="Display"/>, for the entry the last advert was asked for.</summary>
    public void DisplayAmount() => Show(GamePrefs.GetInt(LastAdvertKey));

    /// <summary>
    /// The count alone drives the look: at 0 the button is disabled, the icon drops to half alpha
    /// and the advert button appears; from 1 up all three reverse.
    /// </summary>
    void Show(int index)
    {
        int count = BoostItems.GetQuantityInPlayerBag((BoostItems.Type)index);
        if (textCount != null) textCount.Content = NumberTexts.Of(count);
        bool usable = count > 0;
        if (button != null) button.Interactable = usable;
        AdBtn?.SetActive(!usable);
        if (icon != null) icon.Color = icon.Color.WithAlpha(usable ? 1f : DimmedAlpha);
    }

    public void OnButton()
    {
        if (ActiveLevel.Current is not { } level || level.Hero is not { IsAlive: true } hero) return;
        if (BoostItems.GetQuantityInPlayerBag((BoostItems.Type)itemIndex) <= 0) return;
        ButtonSound.Play();
        // The item is taken only after Use succeeds, so a healing potion pressed at full health
        // stays in the bag.
        if (!Use(level, hero)) return;
        Profile.bag[itemIndex]--;
        Display();
    }

    // False when the boost had nothing to do, so nothing is spent.
    bool Use(ILevel level, ILevelHero hero)
    {
        switch ((BoostItems.Type)itemIndex)
        {
            case BoostItems.Type.HealingPotion:
                if (hero.IsCompletelyHealthy) return false;
                level.HealPlayer(level.HealingPower);
                Play(s => s.powerup);
                return true;
            case BoostItems.Type.HammersPack:
                AxeProjectile.Instance?.AddQuantity(level.HammersPack);
                level.PlayHammers();
                Play(s => s.axe_get);
                return true;
            case BoostItems.Type.Savepoint:
                // The level decides: if it reports false, the save point is not spent.
                return level.PutCheckpoint();
            default:
                return false;
        }
    }

    static void Play(Func<Sounds, Sound> sound)
    {
        if (Sounds.instance is { } sounds) SoundPlayer.PlaySound(sound(sounds));
    }

    public static string? PlacementOf(int index) => index switch
    {
        0 => "health",
        1 => "Hammer",
        2 => "check point",
        _ => null,
    };

    public void ShowRewardedVideo()
    {
        // Must be stored before the advert is shown, because OnReward reads the index back from
        // here to choose the item it adds.
        GamePrefs.SetInt(LastAdvertKey, itemIndex);
        if (PlacementOf(itemIndex) is not { } placement) return;
        AdsManager.Instance.ShowRewarded(OnReward, placement);
    }

    void OnReward()
    {
        BoostItems.AddQuantityInPlayerBag((BoostItems.Type)GamePrefs.GetInt(LastAdvertKey), 1);
        DisplayAmount();
    }
}
