using System.Numerics;

namespace Tumblewicks.Engine.UI;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> by dragging, and keeps it gliding after release
/// (inertia, on real time). Positions and velocity are in the content parent's units. The viewport clips the
/// content: it gets a <see cref="RectMask"/> when it has none.
/// </summary>
public class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    RectTransform? viewport;
    Vector2 pointerStart, contentStart, previousPosition;
    bool dragging, tracking;

    /// <summary>Raised with <see cref="NormalizedPosition"/> in the frame's late phase whenever the content moved.</summary>
    public event Action<Vector2>? onValueChanged;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's rectangle when not set.</summary>
    public RectTransform? Viewport
    {
        get => viewport ?? GetComponent<RectTransform>();
        set { viewport = value; EnsureMask(); }
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Clamped;
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the velocity left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units one wheel notch moves the content.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Content units per second, while gliding or dragging.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>
    /// 0 shows the content's left / bottom edge, 1 its right / top edge; 0 on an axis where the content does not
    /// overflow the viewport. Setting it moves the content at once.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var content)) return Vector2.Zero;
            return new Vector2(Normalized(view.X, content.X, content.Width - view.Width),
                Normalized(view.Y, content.Y, content.Height - view.Height));
        }
        set
        {
            if (Content is null || !Bounds(out var view, out var content)) return;
            var wantedMin = new Vector2(view.X - value.X * (content.Width - view.Width), view.Y - value.Y * (content.Height - view.Height));
            var shift = wantedMin - content.Min;
            if (content.Width <= view.Width) shift.X = 0;
            if (content.Height <= view.Height) shift.Y = 0;
            MoveBy(shift);
        }
    }

    static float Normalized(float viewMin, float contentMin, float overflow) =>
        overflow <= 0 ? 0f : Math.Clamp((viewMin - contentMin) / overflow, 0f, 1f);

    protected override void Awake() => EnsureMask();

    void EnsureMask()
    {
        var view = Viewport;
        if (view != null && view.GetComponent<RectMask>() is null) view.AddComponent<RectMask>();
    }

    protected override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != 0 || Content is null) return;
        dragging = true;
        Velocity = Vector2.Zero;
        pointerStart = eventData.Position;
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null) return;
        var delta = ParentOf(Content).ScreenDeltaToLocal(eventData.Position - pointerStart);
        var position = contentStart + Axes(delta);
        Content.AnchoredPosition = position;
        Content.Relayout();
        if (MovementType == ScrollMovementType.Clamped) ClampContent();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == 0) dragging = false;
    }

    /// <summary>
    /// The wheel moves the content along the vertical axis, or along the horizontal one when that is the only
    /// one; a notch up shows what lies above (or to the left).
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null || eventData.ScrollDelta == 0) return;
        float pixels = eventData.ScrollDelta * ScrollSensitivity * MathF.Abs(ParentOf(Content).PixelScale.Y);
        Velocity = Vector2.Zero;
        MoveBy(Vertical ? new Vector2(0, -pixels) : new Vector2(pixels, 0));
        if (MovementType != ScrollMovementType.Unrestricted) ClampContent();
    }

    /// <summary>Moves the content the least that shows all of <paramref name="item"/> (or as much as fits), within the limits.</summary>
    public void ScrollIntoView(RectTransform item)
    {
        if (Content is null || !Bounds(out var view, out _)) return;
        var r = UpRect(item);
        var shift = new Vector2(Shift(view.X, view.XMax, r.X, r.XMax), Shift(view.Y, view.YMax, r.Y, r.YMax));
        if (shift == Vector2.Zero) return;
        Velocity = Vector2.Zero;
        MoveBy(shift);
        if (MovementType == ScrollMovementType.Clamped) ClampContent();
    }

    /// <summary>How far to move along one axis so [min, max] lies inside the view.</summary>
    static float Shift(float viewMin, float viewMax, float min, float max) =>
        min < viewMin ? viewMin - min : max > viewMax ? viewMax - max : 0;

    protected override void LateUpdate()
    {
        if (Content is null) return;
        float dt = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (!tracking) { previousPosition = position; tracking = true; }
        if (!dragging && Velocity != Vector2.Zero) Glide(dt);
        else if (dragging && Inertia && dt > 0)
            Velocity = Vector2.Lerp(Velocity, (position - previousPosition) / dt, Math.Min(1f, dt * 10f));
        if (Content.AnchoredPosition != previousPosition) onValueChanged?.Invoke(NormalizedPosition);
        previousPosition = Content.AnchoredPosition;
    }

    void Glide(float dt)
    {
        if (!Inertia) { Velocity = Vector2.Zero; return; }
        var velocity = Velocity * MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(velocity.X) < 1) velocity.X = 0;
        if (MathF.Abs(velocity.Y) < 1) velocity.Y = 0;
        Velocity = Axes(velocity);
        Content!.AnchoredPosition += Velocity * dt;
        Content.Relayout();
        if (MovementType == ScrollMovementType.Clamped) ClampContent();
    }

    /// <summary>Pulls the content back so no gap shows; stops the glide along a clamped axis.</summary>
    void ClampContent()
    {
        if (!Bounds(out var view, out var content)) return;
        var pivot = Content!.Pivot;
        var offset = new Vector2(Offset(view.X, view.XMax, content.X, content.XMax, pivot.X),
            Offset(view.Y, view.YMax, content.Y, content.YMax, pivot.Y));
        if (offset == Vector2.Zero) return;
        MoveBy(offset);
        var velocity = Velocity;
        if (offset.X != 0) velocity.X = 0;
        if (offset.Y != 0) velocity.Y = 0;
        Velocity = velocity;
    }

    /// <summary>
    /// How far the content must move along one axis. Content smaller than the view is measured as if grown to
    /// the view around its pivot, so it stays where its pivot puts it.
    /// </summary>
    static float Offset(float viewMin, float viewMax, float contentMin, float contentMax, float pivot)
    {
        float room = (viewMax - viewMin) - (contentMax - contentMin);
        if (room > 0)
        {
            contentMin -= room * pivot;
            contentMax += room * (1 - pivot);
        }
        if (contentMin > viewMin) return viewMin - contentMin;
        if (contentMax < viewMax) return viewMax - contentMax;
        return 0;
    }

    /// <summary>Moves the content by <paramref name="screenShift"/> pixels (y up) and re-lays it out.</summary>
    void MoveBy(Vector2 screenShift)
    {
        var content = Content!;
        var local = ParentOf(content).ScreenDeltaToLocal(new Vector2(screenShift.X, -screenShift.Y));
        content.AnchoredPosition += Axes(local);
        content.Relayout();
    }

    Vector2 Axes(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    /// <summary>Viewport and content in screen pixels with y up, from the last layout.</summary>
    bool Bounds(out Rect view, out Rect content)
    {
        view = content = default;
        var port = Viewport;
        if (port is null || Content is null) return false;
        view = UpRect(port);
        content = UpRect(Content);
        return true;
    }

    static Rect UpRect(RectTransform rect)
    {
        var r = rect.ScreenRect;
        return Rect.FromSize(r.X, -r.Bottom, r.Width, r.Height);
    }

    RectTransform ParentOf(RectTransform rect) =>
        rect.Transform.Parent?.GameObject.GetComponentInParent<RectTransform>() ?? rect;
}
