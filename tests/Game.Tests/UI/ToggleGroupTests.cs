/*
 * Builds a group of three toggle buttons and checks its first-frame setup, clicks and silent
 * selection. The constructor wires the objects by hand and runs one frame, in which the group
 * numbers its buttons and applies the preset choice, so tests start with button 1 selected. Sounds
 * and change events are counted apart, which tells the ways of selecting from one another.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Art;
using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.UI;

public sealed class ToggleGroupTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Static, so the art is loaded once for the class and is ready before the instance
    /// initialisers below read from it.
    /// </summary>
    static readonly ArtLibrary art = ArtLibrary.Load(new ContentStore(ContentStore.FindContentRoot(AppContext.BaseDirectory)!));
    readonly Sprite on = art.Get("list_item_selected")!, off = art.Get("list_item")!;
    readonly ToggleGroup group;
    /// <summary>
    /// The click counter is static and keeps running from test to test, so only the difference from
    /// this start value counts.
    /// </summary>
    readonly long clicksBefore = ButtonSound.Clicks;
    int changes;

    public ToggleGroupTests()
    {
        group = new GameObject("group").AddComponent<ToggleGroup>();
        group.selectedId = 1;
        group.buttons = Enumerable.Range(0, 3).Select(Toggle).ToArray();
        // Subscribed before the first frame, so an event raised by the initial selection would
        // upset the expected counts.
        group.OnValueChanged += () => changes++;
        host.RunFrames(1);
    }

    public void Dispose() => host.Dispose();

    long Sounds => ButtonSound.Clicks - clicksBefore;

    /// <summary>
    /// The id is left unset here; the first frame assigns it from the place in the array.
    /// </summary>
    ToggleButton Toggle(int i)
    {
        var go = new GameObject($"toggle {i}");
        go.Transform.SetParent(group.Transform, worldPositionStays: false);
        var toggle = go.AddComponent<ToggleButton>();
        toggle.image = go.AddComponent<Image>();
        toggle.selectedImage = on;
        toggle.normalImage = off;
        go.AddComponent<Button>();
        var mark = new GameObject("mark");
        mark.Transform.SetParent(go.Transform, worldPositionStays: false);
        toggle.checkmark = mark.AddComponent<Image>();
        return toggle;
    }

    bool[] Selection => group.buttons.Select(b => b.Selected).ToArray();

    [Fact]
    public void TheFirstFrameNumbersTheButtonsAndSelectsTheEditorChoice()
    {
        Assert.Equal([0, 1, 2], group.buttons.Select(b => b.id));
        Assert.Equal([false, true, false], Selection);
        Assert.Equal([off, on, off], group.buttons.Select(b => b.image!.Sprite));
        Assert.Equal([false, true, false], group.buttons.Select(b => b.checkmark!.GameObject.ActiveSelf));
    }

    [Fact]
    public void ClickingAnotherButtonSelectsItWithSoundAndEvent()
    {
        // Goes through the Button component, so the link from button to group is tested as well.
        group.buttons[2].GetComponent<Button>()!.Click();

        Assert.Equal(2, group.selectedId);
        Assert.Equal([false, false, true], Selection);
        Assert.Same(group.buttons[2], group.SelectedButton);
        Assert.Equal((1L, 1), (Sounds, changes));
    }

    [Fact]
    public void ClickingTheSelectedButtonOnlyPlaysTheSound()
    {
        group.OnToggleButton(1);

        Assert.Equal([false, true, false], Selection);
        Assert.Equal((1L, 0), (Sounds, changes));
    }

    [Fact]
    public void SetToggledSelectsSilently()
    {
        group.SetToggled(0);

        Assert.Equal([true, false, false], Selection);
        Assert.Equal((0L, 0), (Sounds, changes));
    }
}
