/*
 * Drives the language window as a player would, through opening, clicking, the wheel and the arrow
 * keys, and checks the selection, the scroll offset and the language that gets stored. The
 * constructor builds a closed window on a fresh canvas with the game's time stopped, and each test
 * opens it and runs a frame before reading its layout. Content is the moving list, and its parent
 * is the visible area it scrolls in. Scroll offsets grow as later languages come into view, from 0
 * up to 124 at the bottom.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Art;
using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Content.Startup;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Sample;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.Localization;

public sealed class SelectLanguageWindowTests : TextScene
{
    /// <summary>
    /// Static, because xUnit constructs the class anew for each case and the art need be loaded
    /// just once.
    /// </summary>
    static readonly ArtLibrary art = ArtLibrary.Load(new ContentStore(ContentStore.FindContentRoot(AppContext.BaseDirectory)!));

    readonly SelectLanguageWindow window;

    public SelectLanguageWindowTests()
    {
        // With scaled time at a standstill, a window that waited on it would never close; the
        // picking test depends on this.
        Time.TimeScale = 0f;
        window = LanguageWindowBuilder.Build(UiBuild.Canvas("canvas"), art);
    }

    ToggleButton[] Toggles => window.toggleGroup!.buttons;

    RectTransform Content => window.toggleGroup!.GetComponent<RectTransform>()!;

    /// <summary>
    /// Toggles are found by their object's name, which must equal the enum name exactly; Single
    /// throws if one is absent or doubled.
    /// </summary>
    ToggleButton Toggle(JLanguage language) => Toggles.Single(t => t.GameObject.Name == language.ToString());

    /// <summary>
    /// Matching is exact and respects case: Klingon, lower-case russian and null all end in
    /// English.
    /// </summary>
    [Theory]
    [InlineData("German", JLanguage.German)]
    [InlineData("Russian", JLanguage.Russian)]
    [InlineData("French", JLanguage.French)]
    [InlineData("Hindi", JLanguage.Hindi)]
    [InlineData("Spanish", JLanguage.Spanish)]
    [InlineData("Indonesian", JLanguage.Indonesian)]
    [InlineData("Portuguese", JLanguage.Portuguese)]
    [InlineData("Italian", JLanguage.Italian)]
    [InlineData("English", JLanguage.English)]
    [InlineData("Klingon", JLanguage.English)]
    [InlineData("russian", JLanguage.English)]
    [InlineData(null, JLanguage.English)]
    public void AButtonNameGivesItsLanguageAndAnyOtherNameEnglish(string? name, JLanguage expected) =>
        Assert.Equal(expected, SelectLanguageWindow.LanguageOf(name));

    [Fact]
    public void TheBuiltWindowIsClosedWithOneNamedAndLabelledToggleALanguage()
    {
        Assert.False(window.IsActive);
        // Skip(1) drops the first enum name, the one that gets no toggle. The order of the rest is
        // the order of the rows, on which the scroll offsets in the other tests depend.
        Assert.Equal(Enum.GetNames<JLanguage>().Skip(1), Toggles.Select(t => t.GameObject.Name));
        Assert.Equal(["English", "Русский", "Deutsch", "Français", "Italiano", "Español", "Português", "Bahasa Indonesia", "हिन्दी"],
            Toggles.Select(t => t.GetComponentInChildren<Text>(includeInactive: true)!.Content));
        Assert.Equal(9, window.buttons.Length);
        // The window is closed here, so without includeInactive the search would pass over its
        // children.
        Assert.Equal(TextKeys.SelectLanguage, window.GetComponentInChildren<LocalizedText>(includeInactive: true)!.key);
    }

    // Rows sit 64 apart from y −8; the selected row is scrolled up to y −396 at the lowest.
    [Theory]
    [InlineData(JLanguage.Hindi, 0f, 124f)]
    [InlineData(JLanguage.Indonesian, 0f, 60f)]
    [InlineData(JLanguage.Portuguese, 0f, 0f)]
    [InlineData(JLanguage.English, 0f, 0f)]
    [InlineData(JLanguage.Hindi, 200f, 200f)]
    public void OpeningSelectsTheStoredLanguageAndScrollsItIntoView(JLanguage stored, float contentY, float expectedY)
    {
        LanguagePreference.Store(stored);
        // Hindi is row 8, at −8 − 8 × 64 = −520, so it needs 124 to reach −396. Portuguese, row 6
        // at −392, needs nothing. An offset of 200 already shows Hindi high enough and is left as
        // it is. The x of 5 shows that only y is touched.
        Content.AnchoredPosition = new Vector2(5f, contentY);

        window.Open(false);
        host.RunFrames(1);

        Assert.Equal([Toggle(stored)], Toggles.Where(t => t.Selected));
        Assert.Equal(new Vector2(5f, expectedY), Content.AnchoredPosition);
    }

    [Fact]
    public void WithoutAStoredLanguageNothingIsSelected()
    {
        window.Open(false);
        host.RunFrames(1);

        Assert.DoesNotContain(Toggles, t => t.Selected);
        Assert.Equal(Vector2.Zero, Content.AnchoredPosition);
    }

    [Fact]
    public void PickingALanguageLoadsAndStoresItThenClosesAQuarterSecondLaterOnRealTime()
    {
        WriteTable(JLanguage.English, "{\"select_language\":\"Choose a language\"}");
        WriteTable(JLanguage.Russian, "{\"select_language\":\"Выберите язык\"}");
        Localizator.Shared = new Localizator(JLanguage.English, []);
        int closed = 0;
        window.onButtonClose = () => closed++;
        window.Open(false);
        host.RunFrames(1);
        var title = window.GetComponentInChildren<LocalizedText>()!.GetText()!;
        Assert.Equal("Choose a language", title.Content);

        Toggle(JLanguage.Russian).GetComponent<Button>()!.Click();

        // No frame has run since the click: loading, retitling, storing and disabling the buttons
        // all happen within it.
        Assert.Equal(JLanguage.Russian, Localizator.Shared.Language);
        Assert.Equal("Выберите язык", title.Content);
        Assert.Equal(JLanguage.Russian, LanguagePreference.Stored);
        // Disabled buttons keep a second pick from landing while the window waits to close.
        Assert.DoesNotContain(window.buttons, b => b.Interactable);
        host.RunFrames(1);
        Assert.True(window.IsActive);
        host.RunFrames(2);
        Assert.False(window.IsActive);
        // The close callback must come once, even though the wait spans several frames.
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// The wheel acts on what lies under the pointer, so the pointer is placed in the middle of the
    /// visible area and not of the longer list.
    /// </summary>
    Vector2 ListMiddle()
    {
        var view = Content.Transform.Parent!.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(view.X + view.Width / 2, view.Y + view.Height / 2);
    }

    [Fact]
    public void TheWheelScrollsTheListToItsLastLanguageAndBack()
    {
        window.Open(false);
        host.RunFrames(1);
        var input = EngineContext.Current.Input;
        input.SetPointerPosition(ListMiddle());

        // One notch moves the list by 60. Five more would bring it to 360, but the offset stops at
        // 124, and five notches back stop at 0.
        input.AddWheel(-1);
        host.RunFrames(1);
        Assert.Equal(60f, Content.AnchoredPosition.Y, 3);

        input.AddWheel(-5);
        host.RunFrames(1);
        Assert.Equal(124f, Content.AnchoredPosition.Y, 3); // the bottom: Hindi's row shows whole

        input.AddWheel(5);
        host.RunFrames(1);
        Assert.Equal(0f, Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void TheKeysReachEveryLanguageAndShowTheOneFocused()
    {
        window.Open(false);
        host.RunFrames(1);
        var input = EngineContext.Current.Input;
        var view = Content.Transform.Parent!.GetComponent<RectTransform>()!.ScreenRect;
        var reached = new HashSet<string>();
        // Twelve presses for nine languages: the surplus ones must leave the focus on Hindi, the
        // last row, instead of wrapping round to the top.
        for (int i = 0; i < 12; i++)
        {
            input.SetKey(Engine.Input.Key.Down, true);
            host.RunFrames(1);
            // The key is let go for a frame so that the next turn counts as a new press and not as
            // a key held down.
            input.SetKey(Engine.Input.Key.Down, false);
            host.RunFrames(1);
            var focused = EngineContext.Current.UI.Navigation.Focused!;
            reached.Add(focused.GameObject.Name);
            var row = focused.GetComponent<RectTransform>()!.ScreenRect;
            // Screen y grows downwards, so the row must start at or below the top of the view and
            // end at or above its bottom; 0.01 allows for float rounding.
            Assert.True(row.Y >= view.Y - 0.01f && row.Bottom <= view.Bottom + 0.01f, $"{focused.GameObject.Name} at {row} is outside the list {view}");
        }

        Assert.Superset(Enum.GetNames<JLanguage>().Skip(1).ToHashSet(), reached);
        Assert.Equal("Hindi", EngineContext.Current.UI.Navigation.Focused!.GameObject.Name);
    }
}
