/*
 * Assembles a language window from plain components, with no prefab behind it. Build creates the
 * centred root, hangs the title and the list on it, then fills the window component from the
 * finished ToggleGroup. BuildList makes the masked viewport and its scrolling content, and Row
 * makes the toggles inside it. A language's place in the names list becomes its toggle id, so the
 * order of names ties ids, row positions and the window's button array together.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Art;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Startup;

/// <summary>
/// Builds the language list window in code: a panel with the "select_language" title over a scrolling list of
/// toggle buttons, one per language, named after the language and labelled with its own name.
/// </summary>
public static class LanguageWindowBuilder
{
    public const float Width = 560, Height = 600;
    /// <summary>
    /// RowPitch is RowHeight plus a gap of 8, so row 0 starts at 8, row 1 at 72 and row 2 at 136.
    /// Seven rows need 7 * 64 + 8 = 456 and fit the list's 460; an eighth makes it scroll.
    /// </summary>
    const float ListTop = 100, ListHeight = 460, ListWidth = 480, RowHeight = 56, RowPitch = 64, RowInset = 8;
    const float TitleLeft = 30, TitleTop = 24, TitleHeight = 60, LabelLeft = 20;
    const int TitleFont = 36, LabelFont = 28;

    static readonly Color Ink = Color.FromBytes(0x3a, 0x24, 0x14);
    static readonly Color Title = Color.FromBytes(0xff, 0xd8, 0x30);

    /// <summary>
    /// The window, closed (inactive), centred in <paramref name="parent"/> (a canvas or anything under one).
    /// Set its <see cref="UIWindow.onButtonClose"/> and call <see cref="UIWindow.Open"/>.
    /// </summary>
    public static SelectLanguageWindow Build(Component parent, ArtLibrary art, IReadOnlyList<NativeLanguageName>? names = null)
    {
        names ??= NativeLanguageName.All;
        var root = Centred(parent);
        UiBuild.Skin(root.AddComponent<Image>(), art.Get("panel"));

        var title = UiBuild.Label(root, TitleLeft, TitleTop, Width - 2 * TitleLeft, TitleHeight, "", TitleFont, "title", TextAlignment.MiddleCenter);
        title.Color = Title;
        title.BestFit = true;
        title.BestFitMaxSize = TitleFont;
        Widgets.MenuScreen.Outlined(title);
        title.AddComponent<LocalizedText>().key = TextKeys.SelectLanguage;

        var group = BuildList(root, art, names);
        var window = root.AddComponent<SelectLanguageWindow>();
        window.id = "select_language";
        window.toggleGroup = group;
        // The selected row is scrolled up to the last place where it shows whole.
        window.minContentY = -(ListHeight - RowPitch);
        // Index i here is also the toggle's id and the language's place in names. The lookup can't
        // come back null, because Row puts a Button on the same object as the ToggleButton.
        window.buttons = group.buttons.Select(b => b.GetComponent<Button>()!).ToArray();
        group.OnValueChanged += window.OnLanguageButton;
        root.GameObject.SetActive(false);
        return window;
    }

    static RectTransform Centred(Component parent)
    {
        var go = new GameObject("SelectLanguageWindow");
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(Width, Height);
        return rect;
    }

    static ToggleGroup BuildList(RectTransform root, ArtLibrary art, IReadOnlyList<NativeLanguageName> names)
    {
        var viewport = UiBuild.Box(root, (Width - ListWidth) / 2, ListTop, ListWidth, ListHeight, new Color(0, 0, 0, 0.15f), "list");
        viewport.AddComponent<RectMask>();
        // One pitch a row, plus an inset that leaves the same gap of 8 under the last row as above
        // the first: ten names give 648. The height is set once, so a row added later would need
        // it raised.
        var content = UiBuild.At(viewport, 0, 0, ListWidth, names.Count * RowPitch + RowInset, "content");
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;

        var group = content.AddComponent<ToggleGroup>();
        // Row ids start at 0, so -1 matches no row and the list begins with nothing selected.
        group.selectedId = -1;
        group.buttons = names.Select((n, i) => Row(content, art, n, i)).ToArray();
        return group;
    }

    static ToggleButton Row(RectTransform content, ArtLibrary art, NativeLanguageName language, int index)
    {
        var image = UiBuild.Box(content, RowInset, RowInset + index * RowPitch, ListWidth - 2 * RowInset, RowHeight, Color.White,
            language.language.ToString());
        image.AddComponent<Button>();
        var toggle = image.AddComponent<ToggleButton>();
        toggle.image = image;
        toggle.normalImage = art.Get("list_item");
        toggle.selectedImage = art.Get("list_item_selected");
        toggle.id = index;
        UiBuild.Skin(image, toggle.normalImage);
        UiBuild.Label(image, LabelLeft, 0, ListWidth - 2 * RowInset - 2 * LabelLeft, RowHeight, language.name, LabelFont, "label",
            TextAlignment.MiddleCenter).Color = Ink;
        return toggle;
    }
}
