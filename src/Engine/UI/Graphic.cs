namespace Sandbrawl.Engine;

/// <summary>
/// Something an interface element shows on its rectangle: a colour, and whether pointers can hit it.
/// Graphics draw when they sit below an enabled canvas; a graphic with alpha 0 is still hit.
/// </summary>
public abstract class Graphic : Behaviour
{
    [SerializeField]
    private Color color = Color.White;

    [SerializeField]
    private bool raycastTarget = true;

    // Set by controls: the tint of a button's state, the shown/hidden alpha of a toggle's mark.
    internal Color transitionTint = Color.White;
    internal float shownAlpha = 1f;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Whether pointers hit this graphic (and so the controls above it).</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => raycastTarget = value;
    }

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The colour drawn: own colour times the control's state tint.</summary>
    protected Color DrawColor
    {
        get
        {
            var c = color * transitionTint;
            c.a *= shownAlpha;
            return c;
        }
    }

    /// <summary>Whether a screen point hits this graphic (inside its rectangle by default).</summary>
    public virtual bool Hits(System.Numerics.Vector2 screenPoint) => RectTransform is { } rt && rt.ContainsScreenPoint(screenPoint);

    /// <summary>Adds this graphic's quads and text to the painter, in local units of its rectangle.</summary>
    protected internal abstract void Paint(UiPainter painter, Rect rect);
}
