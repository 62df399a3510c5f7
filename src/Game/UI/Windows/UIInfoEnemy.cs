/*
 * Fills an enemy card once at Start from the database entry at index, then keeps its name in step
 * with the chosen language. The numbers and picture are written a single time; a language change
 * reruns DisplayName alone.
 */
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.UI.Windows;

/// <summary>An enemy's card in the encyclopedia: picture, name and its fighting numbers.</summary>
public sealed class UIInfoEnemy : Engine.Behaviour
{
    public EnemyDataBase? dataBase;
    public int index;
    public Image? picture;
    public LocalizedText? textName;
    public Text? health, damage, expa;

    EnemyData? entry;
    Localizator? subscribed;

    protected override void Start()
    {
        // The unsigned compare rejects a negative index and one past the end in a single test; the
        // card then keeps its built content and subscribes to nothing.
        if (dataBase == null || (uint)index >= (uint)dataBase.enemies.Length) return;
        entry = dataBase.enemies[index];
        if (picture != null)
        {
            picture.Sprite = GameArt.Get(entry.picture);
            // Has to follow the sprite assignment, since the size is taken from the sprite.
            picture.SetNativeSize();
        }
        if (health != null) health.Content = NumberTexts.Of(entry.health);
        if (damage != null) damage.Content = NumberTexts.Of(entry.damage);
        if (expa != null) expa.Content = NumberTexts.Of(entry.expa);
        DisplayName();
        // The instance is remembered so that OnDestroy unsubscribes from the same one, even if
        // Shared has changed by then.
        subscribed = Localizator.Shared;
        if (subscribed != null) subscribed.onChangeLangage += DisplayName;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.onChangeLangage -= DisplayName;
        subscribed = null;
    }

    public void DisplayName()
    {
        // entry stays null when Start found no valid index, so a call from elsewhere does nothing.
        if (entry != null) textName?.SetText(entry.keyName);
    }
}
