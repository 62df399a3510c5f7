using Tumblewicks.Engine;
using Tumblewicks.Engine.Audio;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.Sample;

/// <summary>
/// The sample scene's panel: text in three scripts, a button that lights a lamp and counts its clicks,
/// a slider and a scrolling list.
/// </summary>
public static class SamplePanel
{
    public const float Left = 800, Top = 40, Width = 440, Height = 600;

    public static readonly Color PanelColor = Color.FromBytes(0x3b, 0x2a, 0x4f);
    public static readonly Color LampOff = Color.FromBytes(0x55, 0x55, 0x55);
    public static readonly Color LampOn = Color.FromBytes(0xff, 0xd8, 0x30);
    public static readonly Color ButtonColor = Color.FromBytes(0x3e, 0x9c, 0x4b);

    /// <summary>Where the button and the lamp sit on a 1280×720 screen, for people and window tests.</summary>
    public static (float X, float Y) ButtonCentre => (Left + 30 + 110, Top + 250 + 30);
    public static (float X, float Y) LampCentre => (Left + 320 + 40, Top + 250 + 30);

    public static void Build(AudioSource? clickSound = null)
    {
        var canvas = UiBuild.Canvas("Sample UI");
        var panel = UiBuild.Box(canvas, Left, Top, Width, Height, PanelColor, "panel");
        var title = UiBuild.Label(panel, 20, 16, 400, 44, "Tumblewicks — Level 1", 32, "title");
        title.AddComponent<Shadow>();
        UiBuild.Label(panel, 20, 70, 400, 40, "Привет, мир! Уровень пройден", 24, "russian");
        UiBuild.Label(panel, 20, 116, 400, 48, "नमस्ते दुनिया — हिन्दी", 28, "hindi");
        var best = UiBuild.Label(panel, 20, 170, 400, 40, "Best fit shrinks this long line to fit its box", 40, "best fit");
        best.BestFit = true;
        best.BestFitMinSize = 10;

        var lamp = UiBuild.Box(panel, 320, 250, 80, 60, LampOff, "lamp");
        var button = UiBuild.Box(panel, 30, 250, 220, 60, ButtonColor, "button").AddComponent<Button>();
        var caption = UiBuild.Label(button, 0, 0, 220, 60, "Press me", 26, "caption", TextAlignment.MiddleCenter);
        int clicks = 0;
        button.onClick += () =>
        {
            clicks++;
            clickSound?.PlayOneShot(clickSound.Clip);
            lamp.Color = clicks % 2 == 1 ? LampOn : LampOff;
            caption.Content = $"Pressed {clicks}×";
        };

        BuildSlider(panel);
        BuildList(panel);
    }

    static void BuildSlider(Image panel)
    {
        var track = UiBuild.Box(panel, 30, 340, 380, 16, Color.FromBytes(0x22, 0x18, 0x30), "slider");
        var fill = UiBuild.Stretch(track, "fill").AddComponent<Image>();
        fill.Color = Color.FromBytes(0x7f, 0xc8, 0xf8);
        var handle = UiBuild.Stretch(track, "handle", new System.Numerics.Vector2(16, 12)).AddComponent<Image>();
        handle.Color = Color.White;
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handle.GetComponent<RectTransform>();
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Value = 4;
    }

    static void BuildList(Image panel)
    {
        var viewport = UiBuild.Box(panel, 30, 380, 380, 200, Color.FromBytes(0x22, 0x18, 0x30), "list");
        viewport.AddComponent<RectMask>();
        var content = UiBuild.At(viewport, 0, 0, 380, 12 * 44, "content");
        for (int i = 0; i < 12; i++)
        {
            var row = UiBuild.Box(content, 6, 4 + i * 44, 368, 40, i % 2 == 0 ? Color.FromBytes(0x5a, 0x45, 0x78) : Color.FromBytes(0x4a, 0x38, 0x66), $"row {i}");
            row.RaycastTarget = false;
            UiBuild.Label(row, 12, 0, 340, 40, $"Level 1-{i + 1}   ★ {i % 4}", 22, "label");
        }
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
    }
}
