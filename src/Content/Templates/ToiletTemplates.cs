using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>
/// The toilet person of each side: a light brawler seated in a toilet. The toilet is its own upright body on a
/// layer limbs pass through, resting on the ground and props; the sitter's hip is held on the seat. It shuffles
/// toward its foe like any person (getting over props as they do), and its seated animator's hops throw the toilet
/// along as it goes.
/// </summary>
public static class ToiletTemplates
{
    public const string ToiletName = "Toilet";
    public const string HeadName = "ToiletHead";

    /// <summary>The look of the sitter.</summary>
    public const string SitterKind = PersonKinds.Brawler;

    /// <summary>The sitter's limbs are light so the hops carry it.</summary>
    public const float LimbMassScale = 0.25f;
    public const float MinLimbMass = 0.4f;
    public const float ToiletMass = 1.5f;

    public static void Add(BundleBuilder bundle, SpriteShader limbShader)
    {
        var controller = PersonAnimations.AddSeated(bundle);
        foreach (var side in new[] { ArtSide.Player, ArtSide.Enemy })
        {
            bundle.AddTemplate(TemplatePaths.Toilet(side), Build(bundle, side, controller, limbShader));
        }
    }

    public static GameObject Build(BundleBuilder bundle, ArtSide side, AnimatorController controller, SpriteShader limbShader)
    {
        var art = PeopleArt.Person(SitterKind, side);
        var root = PersonTemplates.Build<People_Toilet>(bundle, art, controller, limbShader);
        root.Name = $"{ToiletArt.Id}_{PeopleArt.SideName(side)}";
        var toiletPerson = root.GetComponent<People_Toilet>()!;

        // It stands on the toilet's floor, the seat's height under the hip.
        toiletPerson.hipHeight = ToiletArt.SeatHeight;
        var creature = root.GetComponent<RagdollCreature>()!;

        // In the air between hops the muscles keep the pose.
        creature.deactivateMusclesInAir = false;
        foreach (var limb in creature.ragdollLimbs)
        {
            limb.rigidbody!.Mass = MathF.Max(MinLimbMass, limb.rigidbody.Mass * LimbMassScale);
        }

        // The seat is under the hip; the toilet's floor is that far below it.
        var floorY = art.HipHeight - ToiletArt.SeatHeight;
        var toilet = new GameObject(ToiletName) { Layer = GameLayers.Effect };
        toilet.Transform.SetParent(root.Transform, false);
        toilet.Transform.LocalPosition = new Vector3(0f, floorY, 0f);
        var r = toilet.AddComponent<SpriteRenderer>();
        r.Sprite = MapTemplates.SpriteOf(bundle, ToiletArt.BowlPath(side));
        r.SortingOrder = 1;
        var body = toilet.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.Mass = ToiletMass;
        body.FreezeRotation = true;
        var box = toilet.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(ToiletArt.Width, ToiletArt.SeatHeight);
        box.Offset = new Vector2(0f, ToiletArt.SeatHeight / 2f);
        box.Friction = 0.6f;

        var hip = root.Transform.Find(ObjectTexts.Hip)!.GetComponent<Rigidbody2D>()!;
        var seat = toilet.AddComponent<FixedJoint2D>();
        seat.ConnectedBody = hip;
        seat.Anchor = new Vector2(0f, ToiletArt.SeatHeight);
        seat.AutoConfigureConnectedAnchor = true;

        var head = new GameObject(HeadName);
        head.Transform.SetParent(toilet.Transform, false);
        head.Transform.LocalPosition = new Vector3(-0.383f, 0.83f, 0f);
        var hr = head.AddComponent<SpriteRenderer>();
        hr.Sprite = MapTemplates.SpriteOf(bundle, ToiletArt.HeadPath);
        hr.SortingOrder = 2;

        toiletPerson.toieltHead = hr;
        toiletPerson.toieltRG = body;
        return root;
    }
}
