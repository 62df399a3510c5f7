/*
 * Collects the images of the list's children in Awake, then on every Update tests each one's
 * height and the scroll offset against the bounds and switches those whose state has changed.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.UI;

/// <summary>
/// Like <see cref="UIScrollItems"/>, but the children stay active: each child's image is switched and the
/// objects below it follow.
/// </summary>
public sealed class UIScrollItems2 : Behaviour
{
    public float boundTop, boundBottom;
    public RectTransform rectTransform = null!;
    public Image[] items = [];
    public int count;

    protected override void Awake()
    {
        rectTransform = GetComponent<RectTransform>()!;
        var rects = ScrollChildren.Rects(Transform);
        var images = new List<Image>(rects.Length);
        // Children without an image are left out and so are never switched.
        foreach (var rect in rects)
            if (rect.GetComponent<Image>() is { } image) images.Add(image);
        items = [.. images];
        count = items.Length;
    }

    protected override void Update()
    {
        float a = rectTransform.AnchoredPosition.Y;
        for (int i = 0; i < count; i++)
        {
            var image = items[i];
            bool visible = ScrollChildren.Within(a, image.GetComponent<RectTransform>()!.AnchoredPosition.Y, boundBottom, boundTop);
            // The image's own Enabled is the remembered state: the objects below are touched only
            // when it flips, so a change made to them elsewhere lasts until the next crossing.
            if (image.Enabled == visible) continue;
            image.Enabled = visible;
            var children = image.Transform;
            for (int c = 0; c < children.ChildCount; c++) children.GetChild(c).GameObject.SetActive(visible);
        }
    }
}
