/*
 * Pins down which fields of a draw item LooksLike compares. A base item is altered one field at a
 * time, and each change must be noticed; then the fields that do not show are altered together,
 * and none may be. Both tests start from Item(), whose unset fields keep their defaults.
 */
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.Rendering;

/// <summary>A frame that looks like the last one is not drawn again, so every field that shows must count.</summary>
public sealed class DrawItemLooksTests
{
    private static readonly Texture Other = new PngImage(2, 2).ToTexture("other");
    /// <summary>
    /// Only compared and never drawn, so empty contents are enough.
    /// </summary>
    private static readonly Font OtherFont = new([], new Dictionary<char, float>(), 0.8f, 0.2f, 1.2f);

    /// <summary>
    /// Text and font size are set although the kind is Quad, so changes to them must be noticed
    /// whatever the kind.
    /// </summary>
    private static DrawItem Item() => new()
    {
        Kind = DrawKind.Quad,
        Texture = ProceduralTextures.White.Texture,
        P0 = new Vector2(1, 2),
        P1 = new Vector2(3, 2),
        P2 = new Vector2(3, 4),
        P3 = new Vector2(1, 4),
        Uv0 = new Vector2(0, 1),
        Uv1 = new Vector2(1, 1),
        Uv2 = new Vector2(1, 0),
        Uv3 = new Vector2(0, 0),
        Color = Color.White,
        Text = "hi",
        FontSize = 12f,
    };

    /// <summary>
    /// Each entry uses "with", which changes one field on a copy and leaves the base item alone. A
    /// new field that shows needs an entry here, or nothing checks that it is compared. Corner 0
    /// moves by only 0.01, so small shifts count too.
    /// </summary>
    public static TheoryData<string, Func<DrawItem, DrawItem>> Changes() => new()
    {
        { "kind", i => i with { Kind = DrawKind.Text } },
        { "texture", i => i with { Texture = Other } },
        { "corner 0", i => i with { P0 = new Vector2(1.01f, 2) } },
        { "corner 1", i => i with { P1 = new Vector2(3, 2.5f) } },
        { "corner 2", i => i with { P2 = new Vector2(4, 4) } },
        { "corner 3", i => i with { P3 = new Vector2(1, 5) } },
        { "uv 0", i => i with { Uv0 = new Vector2(0.5f, 1) } },
        { "uv 1", i => i with { Uv1 = new Vector2(1, 0.5f) } },
        { "uv 2", i => i with { Uv2 = new Vector2(0.5f, 0) } },
        { "uv 3", i => i with { Uv3 = new Vector2(0, 0.5f) } },
        { "colour", i => i with { Color = new Color(1, 1, 1, 0.5f) } },
        { "blend", i => i with { Blend = BlendMode.Additive } },
        { "clip", i => i with { Clip = new Rect(0, 0, 10, 10) } },
        { "font", i => i with { Font = OtherFont } },
        { "text", i => i with { Text = "ho" } },
        { "font size", i => i with { FontSize = 13f } },
        { "mask", i => i with { IsMask = true } },
        { "mask interaction", i => i with { MaskInteraction = SpriteMaskInteraction.VisibleInsideMask } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeThatShowsMakesItLookDifferent(string what, Func<DrawItem, DrawItem> change)
    {
        var before = Item();
        // The name from the table goes into the message, since the function itself would not tell
        // which field was missed.
        Assert.False(change(before).LooksLike(before), $"a change of {what} went unnoticed");
    }

    [Fact]
    public void WhoAskedForItAndItsTagDoNotShow()
    {
        var before = Item();
        // Five fields change at once, so the test fails if even one of them is compared.
        var after = before with { Source = new GameObject("someone"), Tag = "wound", Layer = 3, Order = 7, Pass = DrawPass.Overlay };
        Assert.True(after.LooksLike(before));
        // Without these two positive checks, a LooksLike that always answered false would pass.
        Assert.True(before.LooksLike(before));
    }
}
