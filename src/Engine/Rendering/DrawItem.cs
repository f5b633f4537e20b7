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

    /// <summary>
    /// Whether the two items put the same pixels on the screen: everything that is drawn is equal (the source,
    /// tag and place in the list aside), and textures and fonts are the same objects.
    /// </summary>
    public readonly bool LooksLike(in DrawItem other) =>
        Kind == other.Kind && ReferenceEquals(Texture, other.Texture) && P0 == other.P0 && P1 == other.P1 && P2 == other.P2 &&
        P3 == other.P3 && Uv0 == other.Uv0 && Uv1 == other.Uv1 && Uv2 == other.Uv2 && Uv3 == other.Uv3 &&
        Color == other.Color && Blend == other.Blend && Clip == other.Clip && ReferenceEquals(Font, other.Font) &&
        string.Equals(Text, other.Text, StringComparison.Ordinal) && FontSize == other.FontSize && IsMask == other.IsMask &&
        MaskInteraction == other.MaskInteraction;
}
