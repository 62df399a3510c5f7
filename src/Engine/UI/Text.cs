using System.Numerics;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.UI;

/// <summary>
/// A line or block of text on the UI. Lines break only at '\n'; longer lines run past the rectangle
/// unless <see cref="BestFit"/> shrinks them.
/// </summary>
public class Text : Graphic
{
    string content = "";
    int fontSize = 14, minSize = 10, maxSize = 40;
    FitCache fit;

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

    readonly record struct FitCache(string? Content, string? Font, Vector2 Area, int Min, int Max, ITextMeasurer? Measurer, int Size)
    {
        public bool SameInputs(FitCache o) =>
            ReferenceEquals(Content, o.Content) && ReferenceEquals(Font, o.Font) && Area == o.Area
            && Min == o.Min && Max == o.Max && ReferenceEquals(Measurer, o.Measurer);
    }
}
