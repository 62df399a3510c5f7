using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.UI;

static class ScrollChildren
{
    /// <summary>The rectangles of a list's direct children, in order.</summary>
    public static RectTransform[] Rects(Transform content)
    {
        var rects = new List<RectTransform>(content.ChildCount);
        for (int i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).GameObject.GetComponent<RectTransform>() is { } rect) rects.Add(rect);
        return [.. rects];
    }

    /// <summary>Whether a child at <paramref name="childY"/> in content scrolled to <paramref name="contentY"/> lies between the bounds.</summary>
    public static bool Within(float contentY, float childY, float boundBottom, float boundTop)
    {
        float y = contentY + childY;
        return boundBottom <= y && y <= boundTop;
    }
}
