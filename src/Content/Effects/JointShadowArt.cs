namespace Sandbrawl.Content;

/// <summary>
/// The soft dark discs drawn behind a person's limbs, one per limb kind: they sit on the joint each limb hangs
/// from and shade the gap where two segments turn apart.
/// </summary>
public static class JointShadowArt
{
    public const string Head = "art/people/joints/head.png";
    public const string Body = "art/people/joints/body.png";
    public const string Body2 = "art/people/joints/body2.png";
    public const string Hip = "art/people/joints/hip.png";
    public const string Arm = "art/people/joints/arm.png";
    public const string Leg = "art/people/joints/leg.png";

    public static IReadOnlyList<SpriteArt> Build() =>
    [
        Disc(Head, 0.07f),
        Disc(Body, 0.13f),
        Disc(Body2, 0.13f),
        Disc(Hip, 0.12f),
        Disc(Arm, 0.065f),
        Disc(Leg, 0.085f),
    ];

    private static SpriteArt Disc(string path, float radius)
    {
        var d = new SvgDrawing(-radius, -radius, radius, radius) { OutlineWidth = 0f, ShadeOffset = 0f };
        d.Fill(SvgShape.Circle(0f, 0f, radius * 0.95f), Palette.Outline, clip: false, opacity: 0.45f);
        return d.ToSprite(path, trim: false);
    }
}
