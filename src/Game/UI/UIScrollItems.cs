/*
 * Collects the child rectangles once in Awake and tests each one's height and the scroll offset
 * against the bounds on every Update, so children added later are not watched.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.UI;

/// <summary>Keeps only the children of a long scroll list that lie between two bounds active.</summary>
public sealed class UIScrollItems : Behaviour
{
    public float boundTop, boundBottom;
    public RectTransform rectTransform = null!;
    public RectTransform[] items = [];
    public int count;

    protected override void Awake()
    {
        rectTransform = GetComponent<RectTransform>()!;
        items = ScrollChildren.Rects(Transform);
        count = items.Length;
    }

    protected override void Update()
    {
        float a = rectTransform.AnchoredPosition.Y;
        for (int i = 0; i < count; i++)
        {
            bool visible = ScrollChildren.Within(a, items[i].AnchoredPosition.Y, boundBottom, boundTop);
            // Switches only on a change, so a child that stays on its side is left alone.
            if (items[i].GameObject.ActiveSelf != visible) items[i].GameObject.SetActive(visible);
        }
    }
}
