namespace Tumblewicks.Engine.Raylib.Text;

/// <summary>One line of text after shaping: its runs, its advance width and the room it needs above and below the baseline.</summary>
internal sealed record ShapedLine(IReadOnlyList<ShapedRun> Runs, float Width, float Ascent, float Descent)
{
    public float Height => Ascent + Descent;
}
