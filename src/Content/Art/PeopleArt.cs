
namespace Sandbrawl.Content;

/// <summary>
/// Segmented ragdoll people: every kind in the player's blues and the enemy's reds. Each limb sprite is
/// pivoted at the joint it hangs from and its rounded end reaches past the joint so turning shows no gap.
/// </summary>
public static class PeopleArt
{
    private const float IconSize = 128f;

    /// <summary>Bundle path of one limb's sprite, e.g. "art/people/knight/enemy/upArm.png".</summary>
    public static string LimbPath(string kind, ArtSide side, LimbKind limb) => $"{Folder(kind, side)}/{LimbFile(limb)}.png";

    /// <summary>Bundle path of the drawer icon of a kind of person for a side.</summary>
    public static string IconPath(string kind, ArtSide side) => $"{Folder(kind, side)}/icon.png";

    /// <summary>The rig of every kind for both sides.</summary>
    public static IReadOnlyList<PersonArt> People() =>
        [.. PersonKinds.All.SelectMany(k => new[] { Person(k, ArtSide.Player), Person(k, ArtSide.Enemy) })];

    /// <summary>The rig of one kind and side: limbs in build order (each parent before its children).</summary>
    public static PersonArt Person(string kind, ArtSide side)
    {
        var st = PeopleStyles.For(kind);
        var b = st.Build;
        var lb = st.LimbBuild;
        string P(LimbKind l) => LimbPath(kind, side, l);
        LimbArt[] limbs =
        [
            new(LimbNames.Hip, LimbKind.Hip, null, P(LimbKind.Hip), 0f, 0f, 0f, -0.02f, 0.28f * b, 0.18f, 6, false),
            new(LimbNames.Body2, LimbKind.Body2, LimbNames.Hip, P(LimbKind.Body2), 0f, PersonRig.Body2JointY, 0f, 0.13f, 0.28f * b, 0.3f, 7, false),
            new(LimbNames.Body, LimbKind.Body, LimbNames.Body2, P(LimbKind.Body), 0f, PersonRig.BodyJointY, 0f, 0.17f, 0.31f * b, 0.42f, 8, false),
            new(LimbNames.Head, LimbKind.Head, LimbNames.Body, P(LimbKind.Head), PersonRig.NeckJointX, PersonRig.NeckJointY, PersonPainter.SkullX, PersonPainter.SkullY, 0.32f, 0.36f, 9, false),
            new(LimbNames.UpArmBack, LimbKind.UpArm, LimbNames.Body, P(LimbKind.UpArm), 0f, PersonRig.ShoulderJointY, 0f, -0.145f, 0.12f * lb, 0.3f, 0, true),
            new(LimbNames.LowArmBack, LimbKind.LowArm, LimbNames.UpArmBack, P(LimbKind.LowArm), 0f, PersonRig.ElbowJointY, 0f, -0.17f, 0.11f * lb, 0.34f, 1, true),
            new(LimbNames.UpLegBack, LimbKind.UpLeg, LimbNames.Hip, P(LimbKind.UpLeg), 0f, PersonRig.UpLegJointY, 0f, -0.21f, 0.15f * lb, 0.42f, 3, true),
            new(LimbNames.LowLegBack, LimbKind.LowLeg, LimbNames.UpLegBack, P(LimbKind.LowLeg), 0f, PersonRig.KneeJointY, 0.02f, -0.22f, 0.13f * lb, 0.44f, 2, true),
            new(LimbNames.UpLegFront, LimbKind.UpLeg, LimbNames.Hip, P(LimbKind.UpLeg), 0f, PersonRig.UpLegJointY, 0f, -0.21f, 0.15f * lb, 0.42f, 5, false),
            new(LimbNames.LowLegFront, LimbKind.LowLeg, LimbNames.UpLegFront, P(LimbKind.LowLeg), 0f, PersonRig.KneeJointY, 0.02f, -0.22f, 0.13f * lb, 0.44f, 4, false),
            new(LimbNames.UpArmFront, LimbKind.UpArm, LimbNames.Body, P(LimbKind.UpArm), 0f, PersonRig.ShoulderJointY, 0f, -0.145f, 0.12f * lb, 0.3f, 10, false),
            new(LimbNames.LowArmFront, LimbKind.LowArm, LimbNames.UpArmFront, P(LimbKind.LowArm), 0f, PersonRig.ElbowJointY, 0f, -0.17f, 0.11f * lb, 0.34f, 11, false),
        ];
        return new PersonArt(kind, side, IconPath(kind, side), PersonRig.HipHeight, PersonRig.Height, 0f, PersonRig.HandY, limbs);
    }

    /// <summary>All limb sprites and icons of every kind for both sides.</summary>
    public static IReadOnlyList<SpriteArt> Build()
    {
        var jobs = PersonKinds.All.SelectMany(k => new[] { (k, ArtSide.Player), (k, ArtSide.Enemy) }).ToArray();
        var built = new IReadOnlyList<SpriteArt>[jobs.Length];
        Parallel.For(0, jobs.Length, i => built[i] = BuildPerson(jobs[i].Item1, jobs[i].Item2));
        return [.. built.SelectMany(s => s)];
    }

    /// <summary>The eight limb sprites and the icon of one kind and side.</summary>
    public static IReadOnlyList<SpriteArt> BuildPerson(string kind, ArtSide side)
    {
        var style = PeopleStyles.For(kind);
        var colors = Palette.ForSide(side);
        var limbs = Enum.GetValues<LimbKind>()
            .Select(l => PersonPainter.Draw(style, colors, l).ToSprite(LimbPath(kind, side, l), trim: true))
            .ToList();
        limbs.Add(Icon(kind, side, limbs));
        return limbs;
    }

    /// <summary>Poses the given sprites as a standing person (for icons and previews); limbs must follow <see cref="LimbKind"/> order.</summary>
    internal static IEnumerable<(SpriteArt Sprite, float X, float Y, float Degrees)> Pose(PersonArt rig, IReadOnlyList<SpriteArt> sprites, float armDegrees = 0f, float legDegrees = 0f)
    {
        var byPath = sprites.GroupBy(s => s.Path).ToDictionary(g => g.Key, g => g.First());
        var world = new Dictionary<string, (float X, float Y, float Deg)>();
        foreach (var limb in rig.Limbs)
        {
            var deg = limb.Limb switch
            {
                LimbKind.UpArm => limb.Back ? -armDegrees : armDegrees,
                LimbKind.LowArm => armDegrees * 0.6f,
                LimbKind.UpLeg => limb.Back ? -legDegrees : legDegrees,
                LimbKind.LowLeg => limb.Back ? 0f : -legDegrees * 0.8f,
                _ => 0f,
            };
            if (limb.Parent is null)
            {
                world[limb.Name] = (0f, rig.HipHeight, deg);
                continue;
            }

            var p = world[limb.Parent];
            var r = p.Deg * MathF.PI / 180f;
            var x = p.X + (limb.JointX * MathF.Cos(r)) - (limb.JointY * MathF.Sin(r));
            var y = p.Y + (limb.JointX * MathF.Sin(r)) + (limb.JointY * MathF.Cos(r));
            world[limb.Name] = (x, y, p.Deg + deg);
        }

        return rig.Limbs.OrderBy(l => l.Order).Select(l => (byPath[l.Sprite], world[l.Name].X, world[l.Name].Y, world[l.Name].Deg));
    }

    private static SpriteArt Icon(string kind, ArtSide side, IReadOnlyList<SpriteArt> limbs)
    {
        var rig = Person(kind, side);
        // Head and chest fill the icon (arms left out so they do not hide the face); the frame cuts the torso.
        const float span = 1.02f;
        var placed = Pose(rig, limbs)
            .Where(p => p.Sprite.Path.EndsWith("/head.png", StringComparison.Ordinal)
                || p.Sprite.Path.EndsWith("/body.png", StringComparison.Ordinal)
                || p.Sprite.Path.EndsWith("/body2.png", StringComparison.Ordinal));
        var neck = rig.HipHeight + PersonRig.Body2JointY + PersonRig.BodyJointY + PersonRig.NeckJointY;
        using var bitmap = SpriteCompositor.Compose((int)IconSize, (int)IconSize, IconSize / span, -span / 2f, neck - 0.5f, placed);
        return new SpriteArt(IconPath(kind, side), SvgRasterizer.EncodePng(bitmap), (int)IconSize, (int)IconSize, 0.5f, 0.5f);
    }

    private static string Folder(string kind, ArtSide side) => $"art/people/{kind}/{SideName(side)}";

    internal static string SideName(ArtSide side) => side == ArtSide.Player ? "player" : "enemy";

    internal static string LimbFile(LimbKind limb) => limb switch
    {
        LimbKind.Head => "head",
        LimbKind.Body => "body",
        LimbKind.Body2 => "body2",
        LimbKind.Hip => "hip",
        LimbKind.UpArm => "upArm",
        LimbKind.LowArm => "lowArm",
        LimbKind.UpLeg => "upLeg",
        LimbKind.LowLeg => "lowLeg",
        _ => throw new ArgumentOutOfRangeException(nameof(limb), limb, "Unknown limb."),
    };
}
