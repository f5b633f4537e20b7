namespace Sandbrawl.Engine;

/// <summary>
/// Base of controls the pointer can use. A control is interactable when its own flag is set and no canvas group
/// above it says otherwise; its target graphic shows the normal, highlighted, pressed or disabled tint.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [SerializeField]
    private bool interactable = true;

    [SerializeField]
    private SelectableTransition transition = SelectableTransition.ColorTint;

    [SerializeField]
    private Graphic? targetGraphic;

    [SerializeField]
    private ColorBlock colors = new();

    private bool hovered;
    private bool pressed;
    private Graphic? tinted;

    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    public SelectableTransition Transition
    {
        get => transition;
        set => transition = value;
    }

    /// <summary>The graphic that shows the state (by default the first graphic on the same object).</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set => targetGraphic = value;
    }

    public ColorBlock Colors
    {
        get => colors;
        set => colors = value ?? new ColorBlock();
    }

    public bool IsPressed => pressed;

    public bool IsHovered => hovered;

    /// <summary>Interactable by its own flag and by every canvas group above it.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            pressed = true;
        }

        Refresh();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        Refresh();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        Refresh();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        Refresh();
    }

    protected internal override void Awake() => targetGraphic ??= GameObject.GetComponent<Graphic>();

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnDisable()
    {
        pressed = false;
        hovered = false;
        if (tinted.IsAlive())
        {
            tinted.transitionTint = Color.White;
        }
    }

    // Catches changes of the flag or of a canvas group between events.
    protected internal override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (tinted != targetGraphic && tinted.IsAlive())
        {
            tinted.transitionTint = Color.White;
        }

        targetGraphic ??= GameObject.GetComponent<Graphic>();
        tinted = targetGraphic;
        if (!tinted.IsAlive())
        {
            return;
        }

        if (transition != SelectableTransition.ColorTint)
        {
            tinted.transitionTint = Color.White;
            return;
        }

        tinted.transitionTint = !IsInteractable() ? colors.disabledColor
            : pressed ? colors.pressedColor
            : hovered ? colors.highlightedColor
            : colors.normalColor;
    }
}
