using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Engine.Art;

/// <summary>
/// The filled outline of one atlas page, as runs of columns filled down to some depth; a rectangle goes
/// where it leaves the outline highest, then leftmost. Rectangles never overlap.
/// </summary>
internal sealed class Skyline
{
    readonly record struct Run(int X, int Y, int Width);

    readonly List<Run> runs = new();

    public Skyline(int width, int height)
    {
        Width = width;
        Height = height;
        runs.Add(new Run(0, 0, width));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Deepest row any rectangle reaches so far.</summary>
    public int UsedHeight { get; private set; }

    public bool TryPlace(int width, int height, out RectInt placed)
    {
        placed = default;
        int best = -1, bestY = int.MaxValue;
        for (int i = 0; i < runs.Count; i++)
        {
            int y = FitAt(i, width);
            if (y < 0 || y + height > Height || y >= bestY) continue;
            best = i;
            bestY = y;
        }
        if (best < 0) return false;
        placed = new RectInt(runs[best].X, bestY, width, height);
        Fill(best, placed);
        UsedHeight = Math.Max(UsedHeight, placed.Bottom);
        return true;
    }

    /// <summary>The row a rectangle starting at run <paramref name="i"/> would sit on, or -1 when it runs past the edge.</summary>
    int FitAt(int i, int width)
    {
        int x = runs[i].X;
        if (x + width > Width) return -1;
        int y = 0;
        for (int j = i; j < runs.Count && runs[j].X < x + width; j++) y = Math.Max(y, runs[j].Y);
        return y;
    }

    void Fill(int i, RectInt r)
    {
        runs.Insert(i, new Run(r.X, r.Bottom, r.Width));
        int j = i + 1;
        while (j < runs.Count && runs[j].X < r.Right)
        {
            var run = runs[j];
            int cut = r.Right - run.X;
            if (cut >= run.Width) runs.RemoveAt(j);
            else
            {
                runs[j] = new Run(r.Right, run.Y, run.Width - cut);
                break;
            }
        }
        Merge();
    }

    void Merge()
    {
        for (int i = runs.Count - 1; i > 0; i--)
            if (runs[i].Y == runs[i - 1].Y)
            {
                runs[i - 1] = runs[i - 1] with { Width = runs[i - 1].Width + runs[i].Width };
                runs.RemoveAt(i);
            }
    }
}
