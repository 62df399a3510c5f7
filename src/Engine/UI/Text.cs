using System.Numerics;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.UI;

/// <summary>
/// A line or block of text on the UI. Lines break at '\n', and with <see cref="Wrap"/> also at spaces where
/// they would run past the rectangle; otherwise longer lines run past it unless <see cref="BestFit"/> shrinks them.
/// </summary>
public class Text : Graphic
{
    string content = "";
    int fontSize = 14, minSize = 10, maxSize = 40;
    FitCache fit;
    WrapCache wrapped;

    /// <summary>The text shown; null is taken as empty.</summary>
    public string Content
    {
        get => content;
        set => content = value ?? "";
    }

    public string FontName { get; set; } = "";

    /// <summary>Size in canvas units when <see cref="BestFit"/> is off; below 1 is logged and ignored.</summary>
    public int FontSize
    {
        get => fontSize;
        set => fontSize = Checked(value, fontSize, "font size");
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Break lines at spaces to keep them inside the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Use the largest size from <see cref="BestFitMinSize"/> to <see cref="BestFitMaxSize"/> at which the text fits its rectangle (the smallest when none fits).</summary>
    public bool BestFit { get; set; }

    /// <summary>Below 1 is logged and ignored.</summary>
    public int BestFitMinSize
    {
        get => minSize;
        set => minSize = Checked(value, minSize, "best fit minimum size");
    }

    /// <summary>Below 1 is logged and ignored.</summary>
    public int BestFitMaxSize
    {
        get => maxSize;
        set => maxSize = Checked(value, maxSize, "best fit maximum size");
    }

    int Checked(int value, int kept, string what)
    {
        if (value >= 1) return value;
        Log.Warning($"{this}: {what} {value} ignored; kept {kept}.");
        return kept;
    }

    /// <summary>
    /// The size the text is drawn at in canvas units for a rectangle of <paramref name="area"/>, measured with
    /// <see cref="EngineContext.TextMeasurer"/>; remembered until the text, font, limits or area change.
    /// </summary>
    public int ResolveFontSize(Vector2 area)
    {
        if (!BestFit) return fontSize;
        var measurer = EngineContext.Current.TextMeasurer;
        var key = new FitCache(content, FontName, area, minSize, maxSize, measurer, 0);
        if (fit.SameInputs(key)) return fit.Size;
        fit = key with { Size = LargestFitting(area, measurer) };
        return fit.Size;
    }

    /// <summary>A failing measurer is logged once per change of inputs; the text then keeps <see cref="FontSize"/>.</summary>
    int LargestFitting(Vector2 area, ITextMeasurer measurer)
    {
        try { return Search(area, measurer); }
        catch (Exception e)
        {
            Log.Error($"{this}: measuring for best fit failed; using size {fontSize}: {e}");
            return fontSize;
        }
    }

    int Search(Vector2 area, ITextMeasurer measurer)
    {
        int lo = Math.Min(minSize, maxSize), hi = Math.Max(minSize, maxSize), best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            var size = measurer.Measure(content, FontName, mid);
            if (size.X <= area.X + 0.001f && size.Y <= area.Y + 0.001f) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    /// <summary>
    /// The text as drawn in a rectangle of <paramref name="width"/> at <paramref name="size"/>: with <see cref="Wrap"/>
    /// broken into lines that fit, remembered until the inputs change (so a steady label allocates nothing).
    /// </summary>
    public string DisplayContent(float width, int size)
    {
        if (!Wrap || content.Length == 0) return content;
        var measurer = EngineContext.Current.TextMeasurer;
        var key = new WrapCache(content, FontName, width, size, measurer, null);
        if (wrapped.SameInputs(key)) return wrapped.Lines!;
        wrapped = key with { Lines = TextWrapper.Wrap(content, FontName, size, width, measurer) };
        return wrapped.Lines!;
    }

    /// <summary>The height the text takes at its own size when laid out in <paramref name="width"/>.</summary>
    public float PreferredHeight(float width) =>
        EngineContext.Current.TextMeasurer.Measure(DisplayContent(width, fontSize), FontName, fontSize).Y;

    readonly record struct WrapCache(string? Content, string? Font, float Width, int Size, ITextMeasurer? Measurer, string? Lines)
    {
        public bool SameInputs(WrapCache o) =>
            ReferenceEquals(Content, o.Content) && ReferenceEquals(Font, o.Font) && Width == o.Width && Size == o.Size
            && ReferenceEquals(Measurer, o.Measurer);
    }

    readonly record struct FitCache(string? Content, string? Font, Vector2 Area, int Min, int Max, ITextMeasurer? Measurer, int Size)
    {
        public bool SameInputs(FitCache o) =>
            ReferenceEquals(Content, o.Content) && ReferenceEquals(Font, o.Font) && Area == o.Area
            && Min == o.Min && Max == o.Max && ReferenceEquals(Measurer, o.Measurer);
    }
}
