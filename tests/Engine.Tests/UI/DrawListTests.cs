/*
 * Pins down what the UI hands to a rendering backend: which commands a canvas tree yields, in what
 * order, and with which colour, rectangle, sprite and text values. The tests assemble a tree with
 * the Ui helpers, call Build on the host's UI, and read the returned list either by index, which
 * relies on drawing order, or by looking up the graphic a command came from. Values are expected
 * in screen pixels with y down, after canvas scale, group alpha and parent rotation have been
 * applied. xUnit creates the class anew for each case, so host and atlas are not shared between
 * tests.
 */
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Engine.Tests.UI;

public class DrawListTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Sprites cut from it are judged by texture identity and source rectangle, so no pixels are
    /// ever filled in.
    /// </summary>
    readonly Texture atlas = new("atlas", 64, 64);

    public void Dispose() => host.Dispose();

    [Fact]
    public void CommandsFollowCanvasOrderThenTheHierarchy()
    {
        var top = Ui.Canvas("top", sortOrder: 2);
        var bottom = Ui.Canvas("bottom", sortOrder: -1);
        var panel = Ui.Image(bottom, 0, 0, 400, 400, "panel");
        var title = Ui.At(panel, 10, 10, 100, 20, "title").AddComponent<Text>();
        title.Content = "Menu";
        var inner = Ui.Image(panel, 10, 40, 50, 50, "inner");
        var innerIcon = Ui.Image(inner, 0, 0, 10, 10, "inner icon");
        var footer = Ui.Image(panel, 10, 300, 50, 50, "footer");
        var overlay = Ui.Image(top, 0, 0, 10, 10, "overlay");
        // Moves inner behind footer, so the expected order differs from the order of creation and
        // shows that sibling order decides.
        inner.Transform.SetAsLastSibling();

        var list = host.Context.UI.Build();

        var order = new List<Graphic>();
        foreach (ref readonly var c in list.Commands) order.Add(c.Source);
        // The bottom canvas comes first although it was created second, because -1 sorts below 2.
        // Within it a parent precedes its children, and inner's icon follows inner directly.
        Assert.Equal([panel, title, footer, inner, innerIcon, overlay], order);
    }

    [Fact]
    public void ATextCarriesItsEffectToTheBackendAndAPlainOneNone()
    {
        var canvas = Ui.Canvas();
        var shining = Ui.At(canvas, 0, 0, 100, 20, "shining").AddComponent<Text>();
        shining.Content = "World";
        var effect = new Material { Shader = "Shine" };
        shining.Material = effect;
        var plain = Ui.At(canvas, 0, 30, 100, 20, "plain").AddComponent<Text>();
        plain.Content = "Play";

        var list = host.Context.UI.Build();

        // Index 0 is the shining text because it was created first and the canvas yields no
        // command of its own.
        Assert.Same(effect, list[0].Material);
        Assert.Null(list[1].Material);
    }

    [Fact]
    public void APlainPictureCarriesItsTurnAndItsParentsAndASlicedOneStaysUpright()
    {
        var canvas = Ui.Canvas();
        var holder = Ui.At(canvas, 0, 0, 200, 200, "holder");
        holder.Transform.LocalRotation = 1.5f;
        var picture = Ui.Image(holder, 0, 0, 100, 100, "picture");
        picture.Transform.LocalRotation = 2f;
        var panel = Ui.Image(holder, 0, 0, 100, 100, "panel");
        panel.Type = ImageType.Sliced;

        var list = host.Context.UI.Build();

        // The holder has no graphic, so the picture is command 0; its turn adds to the holder's,
        // 1.5 + 2 = 3.5. The sliced panel under the same turned holder must still report 0.
        Assert.Equal(3.5f, list[0].Rotation, 4);
        Assert.Equal(0f, list[1].Rotation);
    }

    [Fact]
    public void NestedCanvasDrawsWithinItsParentTree()
    {
        var root = Ui.Canvas("root");
        var nested = Ui.At(root, 0, 0, 100, 100, "nested");
        // With 10 against the root's order, a nested canvas sorted on its own would draw after its
        // later sibling. The expected order shows that it keeps its place in the tree.
        nested.AddComponent<Canvas>().SortOrder = 10;
        var inside = Ui.Image(nested, 0, 0, 10, 10, "inside");
        var after = Ui.Image(root, 0, 0, 10, 10, "after");

        var list = host.Context.UI.Build();

        Assert.Equal([inside, after], new[] { list[0].Source, list[1].Source });
        // The nested canvas is not listed as a root to be drawn, which would otherwise draw its
        // content a second time.
        Assert.Equal([root], host.Context.UI.Canvases);
    }

    [Fact]
    public void NestedGroupsMultiplyTheirAlphaIntoTheColour()
    {
        var canvas = Ui.Canvas();
        var outer = Ui.At(canvas, 0, 0, 400, 400);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Ui.At(outer, 0, 0, 400, 400);
        inner.AddComponent<CanvasGroup>().Alpha = 0.4f;
        var image = Ui.Image(inner, 0, 0, 10, 10);
        image.Color = new Color(1, 0.5f, 0, 0.5f);
        var outside = Ui.Image(canvas, 0, 0, 10, 10);

        var list = host.Context.UI.Build();

        // The image's own alpha is multiplied by both groups, 0.5 × 0.5 × 0.4 = 0.1, while red,
        // green and blue stay as set. The image outside the groups keeps its full white.
        Assert.Equal(new Color(1, 0.5f, 0, 0.1f), list.Find(image).Color);
        Assert.Equal(Color.White, list.Find(outside).Color);
    }

    [Fact]
    public void HiddenObjectsAndDisabledGraphicsAreNotDrawn()
    {
        var canvas = Ui.Canvas();
        var hidden = Ui.Image(canvas, 0, 0, 10, 10);
        var child = Ui.Image(hidden, 0, 0, 5, 5);
        var disabled = Ui.Image(canvas, 0, 0, 10, 10);
        hidden.GameObject.SetActive(false);
        disabled.Enabled = false;

        var list = host.Context.UI.Build();

        // Counts cannot be negative, so a zero sum means that none of the three was drawn. The
        // child is covered through its parent: nothing was switched off on the child itself.
        Assert.Equal(0, list.Count(hidden) + list.Count(child) + list.Count(disabled));
    }

    [Fact]
    public void SimpleImageCarriesItsSpriteAndGreyFlag()
    {
        var canvas = Ui.Canvas();
        var image = Ui.Image(canvas, 10, 20, 30, 40);
        image.Sprite = Sprite.Create(atlas, new RectInt(8, 16, 16, 8), new Vector2(0.5f));
        image.Grey = true;
        var plain = Ui.Image(canvas, 0, 0, 5, 5);

        var list = host.Context.UI.Build();

        var c = list.Find(image);
        // The source rectangle is the sprite's region in atlas pixels, passed on as given to
        // Sprite.Create; an image without a sprite has a null texture.
        Assert.Equal((UiDrawKind.Image, new PixelRect(10, 20, 30, 40), atlas, new PixelRect(8, 16, 16, 8), true),
            (c.Kind, c.Rect, c.Texture, c.SourceRect, c.Grey));
        Assert.Null(list.Find(plain).Texture);
    }

    [Theory]
    [InlineData(FillOrigin.Left, 0.25f, 100, 50, 8)]
    [InlineData(FillOrigin.Right, 0.25f, 250, 50, 50)]
    [InlineData(FillOrigin.Left, 0f, 100, 0, 8)]
    public void FilledImageIsCutFromItsOrigin(FillOrigin origin, float amount, float x, float width, float sourceX)
    {
        // The bar spans x 100 to 300. A quarter filled from the right keeps the last 50 pixels, so
        // it starts at 300 - 50 = 250, and the source starts at 8 + 56 × 0.75 = 50.
        var canvas = Ui.Canvas();
        var bar = Ui.Image(canvas, 100, 10, 200, 20);
        bar.Sprite = Sprite.Create(atlas, new RectInt(8, 0, 64 - 8, 8), new Vector2(0.5f));
        bar.Type = ImageType.Filled;
        bar.FillOrigin = origin;
        bar.FillAmount = amount;

        var c = host.Context.UI.Build().Find(bar);

        Assert.Equal(new PixelRect(x, 10, width, 20), c.Rect);
        // The sprite is 56 wide, so a quarter takes 14 source pixels. Cutting source and target by
        // the same share keeps the picture from being squeezed.
        Assert.Equal(new PixelRect(sourceX, 0, 56 * amount, 8), c.SourceRect);
        Assert.Equal((FillMethod.Horizontal, origin, amount), (c.FillMethod, c.FillOrigin, c.FillAmount));
    }

    [Theory]
    [InlineData(1280, 720, 100, 4, 8)]    // border at scale 1
    [InlineData(1920, 1080, 100, 6, 12)]  // scaled with the canvas
    [InlineData(1280, 720, 6, 2, 4)]      // wider than the rectangle: shrunk to fit
    public void SlicedImagePassesItsBorderInScreenPixels(int width, int height, float size, float left, float right)
    {
        Screen.SetSize(width, height);
        var canvas = Ui.Canvas();
        var frame = Ui.Image(canvas, 0, 0, size, 100);
        frame.Sprite = Sprite.Create(atlas, new RectInt(0, 0, 32, 32), new Vector2(0.5f), border: new SpriteBorder(4, 2, 8, 6));
        frame.Type = ImageType.Sliced;

        var c = host.Context.UI.Build().Find(frame);

        // Both screen sizes are 16:9, so the width alone gives the canvas scale: 1920 / 1280 =
        // 1.5, turning borders 4 and 8 into 6 and 12.
        float scale = width / 1280f;
        Assert.Equal(new SpriteBorder(4, 2, 8, 6), c.SpriteBorder);
        // At width 6 the borders 4 + 8 = 12 are twice too wide and are halved to 2 and 4. The
        // other two keep their plain scaled size, since the frame is 100 high and has room for
        // them.
        Assert.Equal(new SliceBorder(left, 2 * scale, right, 6 * scale), c.ScreenBorder);
    }

    [Fact]
    public void MirroredImageIsFlagged()
    {
        var canvas = Ui.Canvas();
        var arrow = Ui.Image(canvas, 100, 100, 40, 20);
        arrow.Transform.LocalScale = new Vector3(-1, 1, 1);

        var c = host.Context.UI.Build().Find(arrow);

        // Mirroring is reported as a flag beside a rectangle of positive width, so the two have to
        // be read together.
        Assert.True(c.FlipX);
        Assert.False(c.FlipY);
        Assert.Equal(new PixelRect(60, 100, 40, 20), c.Rect); // mirrored about its top-left pivot
    }

    [Fact]
    public void TextCarriesItsLookInScreenPixels()
    {
        Screen.SetSize(1920, 1080);
        var canvas = Ui.Canvas();
        var text = Ui.At(canvas, 0, 0, 300, 50).AddComponent<Text>();
        text.Content = "Score";
        text.FontName = "pixel";
        text.FontSize = 20;
        text.Alignment = TextAlignment.MiddleRight;
        text.Color = Color.Yellow;
        var shadow = text.AddComponent<Shadow>();
        shadow.Offset = new Vector2(2, -2);
        shadow.Color = new Color(0, 0, 0, 0.5f);
        text.AddComponent<Outline>().Distance = new Vector2(1, 1);
        // A group on the text's own object counts for that text too, and for its shadow.
        var group = text.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;

        var c = host.Context.UI.Build().Find(text);

        // The canvas scale is 1920 / 1280 = 1.5, so font size 20 becomes 30, the offsets of 2
        // become 3 and the outline distance of 1 becomes 1.5.
        Assert.Equal((UiDrawKind.Text, "Score", "pixel", 30, TextAlignment.MiddleRight), (c.Kind, c.Text, c.FontName, c.FontSize, c.Alignment));
        Assert.Equal(Color.Yellow with { A = 0.5f }, c.Color);
        Assert.True(c.HasShadow && c.HasOutline);
        Assert.Equal(new Vector2(3, 3), c.ShadowOffset); // right and down on the screen
        // Shadow alpha 0.5 times group alpha 0.5.
        Assert.Equal(0.25f, c.ShadowColor.A, 4);
        Assert.Equal(new Vector2(1.5f, 1.5f), c.OutlineDistance);
    }

    [Fact]
    public void DisabledShadowIsLeftOut()
    {
        var canvas = Ui.Canvas();
        var text = Ui.At(canvas, 0, 0, 300, 50).AddComponent<Text>();
        text.Content = "x";
        text.AddComponent<Shadow>().Enabled = false;

        Assert.False(host.Context.UI.Build().Find(text).HasShadow);
    }

    [Fact]
    public void DisabledCanvasDrawsNothing()
    {
        var canvas = Ui.Canvas();
        var image = Ui.Image(canvas, 0, 0, 10, 10);
        // Switches off the component while its object stays active, a different route from hiding
        // the object.
        canvas.Enabled = false;

        Assert.Equal(0, host.Context.UI.Build().Count(image));
    }

    [Fact]
    public void StaticPanelRebuildsWithoutAllocating()
    {
        var canvas = Ui.Canvas();
        var panel = Ui.Image(canvas, 100, 100, 600, 400);
        panel.Sprite = Sprite.Create(atlas, new RectInt(0, 0, 32, 32), new Vector2(0.5f), border: new SpriteBorder(4, 4, 4, 4));
        panel.Type = ImageType.Sliced;
        panel.AddComponent<CanvasGroup>().Alpha = 0.8f;
        var title = Ui.At(panel, 10, 10, 300, 40).AddComponent<Text>();
        title.Content = "Settings";
        title.BestFit = true;
        title.AddComponent<Shadow>();
        Ui.Button(panel, 20, 100, 200, 50);
        var view = Ui.At(panel, 20, 200, 300, 150);
        var content = Ui.At(view, 0, 0, 300, 600);
        for (int i = 0; i < 10; i++) Ui.Image(content, 0, i * 60, 300, 50, "row");
        view.AddComponent<ScrollRect>().Content = content;
        // Places the pointer inside the panel, so the measured frames include work for a pointer
        // that rests over the UI.
        host.Input.PointerMove(2, new Vector2(150, 150));
        host.RunFrames(5);
        // Warm-up: the first frames and the first build may grow buffers or run one-time setup,
        // which must not count in the measurement.
        host.Context.UI.Build();

        // The counter covers this thread alone, so tests running in parallel on others do not
        // disturb it. Nothing that allocates may be added between here and the final reading.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            host.RunFrames(1);
            host.Context.UI.Build();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
