/*
 * Does all its work in a single Update, using the banner, list and counter objects that the
 * scene's builder hands over.
 */
using Tumblewicks.Engine;
using Tumblewicks.Game.Localization;

namespace Tumblewicks.Game.UI;

/// <summary>Drives the development scene: prints three banners in one frame, a one-shot message, loads the list.</summary>
public sealed class UiDevDriver : Behaviour
{
    public Messanger messanger = null!;
    public UIScrollEndlessList list = null!;
    public UINumberBar counter = null!;
    int frame;

    protected override void Update()
    {
        // The first Update only counts, the second does the work and later ones return here.
        if (++frame != 2) return;
        var text = Localizator.Shared;
        // The key itself is printed when there is no localizator or no text for it.
        messanger.Print(text?.GetString(TextKeys.LevelUp) ?? TextKeys.LevelUp);
        messanger.Print(text?.GetString(TextKeys.GotAchievement) ?? TextKeys.GotAchievement);
        messanger.Print(text?.GetString(TextKeys.OpenBonusLoc) ?? TextKeys.OpenBonusLoc);
        messanger.OneShotPrint(text?.GetString(TextKeys.LevelLocked) ?? TextKeys.LevelLocked);
        counter.SetValue(0, 12500);
        list.LoadDataFromServer(list.DisplayItemsData);
    }
}
