/*
 * Builds one canvas holding a fixed-size panel, for both the sample scene and the bench scene.
 * Build lays out the labels, lamp and button itself, then passes the panel to BuildSlider and
 * BuildList, with sprites looked up by name in the given art. Positions of child elements are
 * relative to their parent, so Left and Top move the panel as a whole. The click count lives only
 * in the button's handler.
 */
using Tumblewicks.Game.UI;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Audio;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Sample;

/// <summary>
/// The sample scene's panel: text in three scripts, a button that lights a lamp and counts its clicks,
/// a slider and a scrolling list.
/// </summary>
public static class SamplePanel
{
    public const float Left = 800, Top = 40, Width = 440, Height = 600;

    public static readonly Color Ink = Color.FromBytes(0x3a, 0x24, 0x14);
    public static readonly Color LampOff = Color.FromBytes(0x55, 0x55, 0x55);
    public static readonly Color LampOn = Color.FromBytes(0xff, 0xd8, 0x30);

    /// <summary>Where the button and the lamp sit on a 1280×720 screen, for people and window tests.</summary>
    public static (float X, float Y) ButtonCentre => (Left + 30 + 110, Top + 250 + 30);
    /// <summary>
    /// The panel's corner, plus the lamp's offset in Build, plus half its 80×60 size: 800 + 320 +
    /// 40 = 1160 across and 40 + 250 + 30 = 320 down. The offsets are repeated here by hand, so
    /// moving the lamp or button in Build means changing these too.
    /// </summary>
    public static (float X, float Y) LampCentre => (Left + 320 + 40, Top + 250 + 30);

    public static void Build(SampleArt art, AudioSource? clickSound = null)
    {
        var canvas = UiBuild.Canvas("Sample UI");
        var panel = UiBuild.Box(canvas, Left, Top, Width, Height, Color.White, "panel");
        Skin(panel, art["panel"]);
        var title = UiBuild.Label(panel, 24, 20, 392, 44, "Tumblewicks — Level 1", 32, "title", TextAlignment.MiddleCenter);
        title.Color = Color.FromBytes(0xff, 0xd8, 0x30);
        var outline = title.AddComponent<Outline>();
        outline.Color = Ink;
        outline.Distance = new System.Numerics.Vector2(2, 2);
        UiBuild.Label(panel, 24, 74, 392, 40, "Привет, мир! Уровень пройден", 24, "russian").Color = Ink;
        UiBuild.Label(panel, 24, 118, 392, 48, "नमस्ते दुनिया — हिन्दी", 28, "hindi").Color = Ink;
        var best = UiBuild.Label(panel, 24, 172, 392, 40, "Best fit shrinks this long line to fit its box", 40, "best fit");
        best.Color = Ink;
        // Size 40 is too large for this line in its box, so the text shrinks, but not below 10.
        best.BestFit = true;
        best.BestFitMinSize = 10;

        var lamp = UiBuild.Box(panel, 320, 250, 80, 60, LampOff, "lamp");
        var buttonImage = UiBuild.Box(panel, 30, 250, 220, 60, Color.White, "button");
        Skin(buttonImage, art["button"]);
        var button = buttonImage.AddComponent<Button>();
        var caption = UiBuild.Label(button, 0, 0, 220, 60, "Press me", 26, "caption", TextAlignment.MiddleCenter);
        int clicks = 0;
        // The handler captures the count, lamp and caption, so each panel built counts from zero.
        // Click 1 lights the lamp, click 2 puts it out. Without a click sound, as in the bench
        // scene, the rest still happens.
        button.onClick += () =>
        {
            clicks++;
            clickSound?.PlayOneShot(clickSound.Clip);
            lamp.Color = clicks % 2 == 1 ? LampOn : LampOff;
            caption.Content = $"Pressed {clicks}×";
        };

        BuildSlider(panel, art);
        BuildList(panel, art);
    }

    static void Skin(Image image, Engine.Rendering.Sprite? sprite) => UiBuild.Skin(image, sprite);

    static void BuildSlider(Image panel, SampleArt art)
    {
        var track = UiBuild.Box(panel, 30, 340, 380, 16, Color.White, "slider");
        Skin(track, art["slider_bar"]);
        var fill = UiBuild.Stretch(track, "fill").AddComponent<Image>();
        Skin(fill, art["slider_fill"]);
        var handle = UiBuild.Stretch(track, "handle", new System.Numerics.Vector2(24, 12)).AddComponent<Image>();
        Skin(handle, art["slider_knob"]);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handle.GetComponent<RectTransform>();
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Value = 4;
    }

    static void BuildList(Image panel, SampleArt art)
    {
        var viewport = UiBuild.Box(panel, 30, 380, 380, 200, Color.FromBytes(0x5a, 0x3a, 0x22), "list");
        viewport.AddComponent<RectMask>();
        // Twelve rows, 44 apart, make 528 of content in a viewport 200 high, so the list has
        // something to scroll. The last row starts at 4 + 11 * 44 = 488 and ends at 528; keep this
        // height in step with the loop.
        var content = UiBuild.At(viewport, 0, 0, 380, 12 * 44, "content");
        for (int i = 0; i < 12; i++)
        {
            var row = UiBuild.Box(content, 6, 4 + i * 44, 368, 40, Color.White, $"row {i}");
            Skin(row, art[i == 0 ? "list_item_selected" : "list_item"]);
            // Row images stay out of pointer hits, leaving the pointer to the list behind them.
            row.RaycastTarget = false;
            UiBuild.Label(row, 12, 0, 340, 40, $"Level 1-{i + 1}   ★ {i % 4}", 22, "label").Color = Ink;
        }
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
    }
}
