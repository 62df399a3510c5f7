namespace Tumblewicks.Engine.UI;

/// <summary>
/// A widget the pointer works: it tracks hover and press and tints its <see cref="TargetGraphic"/> by
/// <see cref="Colors"/>. It can be used while live, <see cref="Interactable"/>, and no
/// <see cref="CanvasGroup"/> above it says otherwise.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    Graphic? target;

    /// <summary>False makes the widget ignore the pointer and show <see cref="ColorBlock.Disabled"/>.</summary>
    public bool Interactable { get; set; } = true;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by state; defaults to the first graphic on the same object (looked up at Awake and Start).</summary>
    public Graphic? TargetGraphic
    {
        get => target;
        set
        {
            if (target?.TintSource == this) target.TintSource = null;
            target = value;
            if (value != null) value.TintSource = this;
        }
    }

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    public SelectionState State
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPointerDown && IsPointerInside) return SelectionState.Pressed;
            return IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>True while live, <see cref="Interactable"/>, and every canvas group above is interactable.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
        return true;
    }

    /// <summary>The tint for <paramref name="graphic"/> now; none while this widget is not live.</summary>
    internal Color CurrentTint(Graphic graphic) =>
        graphic == target && IsActiveAndEnabled ? Colors.For(State) : Color.White;

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void Start() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
    }

    protected override void OnDestroy() => TargetGraphic = null;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == 0 && IsInteractable()) IsPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == 0) IsPointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;
}
