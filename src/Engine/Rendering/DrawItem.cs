using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// One thing to draw, already in screen pixels (y up, origin bottom left). A quad has four corners
/// (bottom-left, bottom-right, top-right, top-left) and their texture coordinates (0..1, v down from the top).
/// A text item draws <see cref="Text"/> with its top-left corner at <see cref="P3"/>.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public DrawPass Pass;
    public int Layer;
    public int Order;
    internal int Sequence;
    public Texture? Texture;
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public Vector2 Uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;
    public Vector2 Uv3;
    public Color Color;
    public BlendMode Blend;

    /// <summary>Screen rectangle outside of which nothing of this item shows (masks and scroll views).</summary>
    public Rect? Clip;

    public Font? Font;
    public string? Text;
    public float FontSize;

    /// <summary>The object that asked for it, so tests can tell what was drawn.</summary>
    public EngineObject? Source;

    /// <summary>Names what the item stands for beyond its texture: a keyword of a material, an effect.</summary>
    public string? Tag;

    /// <summary>
    /// A mask shape: the renderer draws it (texture alpha times <see cref="Color"/> alpha) into the frame's
    /// mask buffer before the pass, and not onto the screen.
    /// </summary>
    public bool IsMask;

    /// <summary>Masked items multiply their alpha by the mask buffer (inside) or by one minus it (outside).</summary>
    public SpriteMaskInteraction MaskInteraction;
}
