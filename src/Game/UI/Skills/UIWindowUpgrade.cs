using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Menus;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.UI.Skills;

/// <summary>The window where the hero's skill points are spent, one row a skill.</summary>
public sealed class UIWindowUpgrade : UIWindow
{
    public const string Id = "upgrade";

    /// <summary>
    /// The scene's menu context: its menu shows the answer of every <see cref="CheckDisplayIcon"/> as the "points to
    /// spend" mark, and its message line the rows' refusals. The scene's builder sets it.
    /// </summary>
    public MenuContext? menu;

    public Text? textSPValue;
    public SkillItem[] skillItems = [];

    protected override void Start()
    {
        foreach (var item in skillItems)
        {
            item.onUpSkill = OnSPSpend;
            if (menu?.Menu is { } panel) item.oneShotPrint = panel.OneShotPrint;
        }
    }

    protected override void OnOpen() => OnSPChanged();

    public void OnSPChanged()
    {
        if (textSPValue != null) textSPValue.Content = NumberTexts.Of(DataManager.PlayerData.skillPoints);
        foreach (var item in skillItems) item.GetAndShowData();
    }

    public void OnSPSpend()
    {
        OnSPChanged();
        CheckDisplayIcon(false);
    }

    /// <summary>Whether any skill can be raised (worked out afresh when <paramref name="closed"/>); the icon follows.</summary>
    public bool CheckDisplayIcon(bool closed)
    {
        bool possible = false;
        foreach (var item in skillItems) possible |= item.IsPossibleToUp(closed);
        menu?.Menu?.SetUpgradeMark(possible);
        return possible;
    }
}
