using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>
/// Weapons held in the hand and the projectiles guns fire. A weapon's root goes on the hand's mount and is turned
/// by the holder's facing (cold weapons by a half turn about x when facing right and about z when facing left,
/// guns not at all or by a half turn about y); the art under it undoes the right-facing turn, so that in both
/// facings the weapon sits in the fist as its art says. A gun's muzzle is turned half round, so that a
/// projectile flying against its own right axis leaves along the barrel.
/// </summary>
public static class WeaponTemplates
{
    public const string ArtName = "Art";
    public const string MuzzleName = "Muzzle";
    public const string FlameCheckName = "FlameCheck";
    public const string GroundGuardName = "GroundGuard";

    /// <summary>Sample points along a blade, as fractions of the way from the grip to the tip.</summary>
    public static readonly float[] BladeSamples = [0.35f, 0.6f, 0.8f, 1f];

    /// <summary>What a blade's rays hit: limbs (people and animals) and shields.</summary>
    public static readonly int BladeMask = (1 << GameLayers.Body) | (1 << GameLayers.Shield);

    /// <summary>Adds the projectiles, then the weapons that fire them; <paramref name="blast"/> is the rocket's blast template.</summary>
    public static void Add(BundleBuilder bundle, GameObject blast)
    {
        var projectiles = new Dictionary<string, Shell>(StringComparer.Ordinal);
        foreach (var id in ItemIds.Projectiles)
        {
            var template = Projectile(bundle, id, blast);
            bundle.AddTemplate(TemplatePaths.Projectile(id), template);
            projectiles[id] = template.GetComponent<Shell>()!;
        }

        foreach (var entry in WeaponCatalog.All)
        {
            bundle.AddTemplate(TemplatePaths.Weapon(entry.Id), Weapon(bundle, entry, projectiles));
        }
    }

    /// <summary>The root turn a weapon of this kind has while its holder faces right.</summary>
    public static Quaternion RightFacing(WeaponKind kind) => kind == WeaponKind.Cold ? VectorMath.Euler(180f, 0f, 0f) : Quaternion.Identity;

    public static GameObject Weapon(BundleBuilder bundle, WeaponDesign entry, IReadOnlyDictionary<string, Shell> projectiles)
    {
        var art = ItemArt.Weapons().First(w => w.Id == entry.Id);
        var root = new GameObject(entry.Id);
        var holder = new GameObject(ArtName);
        holder.Transform.SetParent(root.Transform, false);
        holder.Transform.LocalRotation = Quaternion.Inverse(RightFacing(entry.Kind)) * VectorMath.Euler(0f, 0f, art.HoldDegrees);
        if (art.Sprite is not null)
        {
            var r = holder.AddComponent<SpriteRenderer>();
            r.Sprite = MapTemplates.SpriteOf(bundle, art.Sprite);
            r.SortingOrder = PersonTemplates.WeaponOrder;
        }

        // The weapon's outline rides on the hand's body without weight, so that a holder lying down rests it
        // on the ground instead of sinking it in.
        if (art.Sprite is not null)
        {
            var (size, centre) = GearTemplates.LyingBox(art);
            var guard = new GameObject(GroundGuardName) { Layer = GameLayers.HeldWeapon };
            guard.Transform.SetParent(holder.Transform, false);
            var box = guard.AddComponent<BoxCollider2D>();
            box.Size = size;
            box.Offset = centre;
            box.Density = 0f;
            box.Friction = 0.8f;
        }

        var muzzle = new Vector2(art.MuzzleX ?? art.TipX, art.MuzzleY ?? art.TipY);
        switch (entry.Action)
        {
            case WeaponAction.Melee:
                {
                    var w = root.AddComponent<Weapon_Cold>();
                    w.layer = BladeMask;
                    w.Points = [.. BladeSamples.Select((f, i) => Point(holder, $"Point{i}", new Vector2(art.TipX * f, art.TipY * f)))];
                    break;
                }

            case WeaponAction.Shot:
                {
                    var w = root.AddComponent<Weapon_Hot>();
                    w.fireNode = Muzzle(holder, muzzle);
                    w.fireEff = Flash(bundle, holder, muzzle, entry);
                    w.shell = ShellOf(entry, projectiles);
                    break;
                }

            case WeaponAction.Burst:
                {
                    var w = root.AddComponent<Weapon_Hot_ShutNum>();
                    w.fireNode = Muzzle(holder, muzzle);
                    w.fireEff = Flash(bundle, holder, muzzle, entry);
                    w.shell = ShellOf(entry, projectiles);
                    w.shootNum = entry.Shots;
                    w.cd = entry.ShotGap;
                    break;
                }

            case WeaponAction.Flame:
                {
                    var w = root.AddComponent<Weapon_Fire>();
                    var jet = EffectTemplates.FlameJet(bundle, WeaponCatalog.FlameReach + 1f).At(new Vector3(muzzle, 0f)).BuildIn(holder.Transform);
                    w.fireEff = jet.GetComponent<ParticleSystem>();
                    w.FireTime = entry.FlameSeconds;
                    w.checkPos = Point(holder, FlameCheckName, muzzle + new Vector2(WeaponCatalog.FlameReach, 0f));
                    break;
                }
        }

        return root;
    }

    /// <summary>A projectile: a kinematic trigger on the projectile layer, its art pointing against its right axis (the way it flies).</summary>
    public static GameObject Projectile(BundleBuilder bundle, string id, GameObject blast)
    {
        var gear = ItemArt.Gear().First(g => g.Id == id);
        var root = new GameObject(id) { Layer = GameLayers.Projectile };
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(gear.Width, MathF.Max(gear.Height, 0.06f));

        var holder = new GameObject(ArtName) { Layer = GameLayers.Projectile };
        holder.Transform.SetParent(root.Transform, false);
        holder.Transform.LocalRotation = VectorMath.Euler(0f, 0f, 180f);
        var r = holder.AddComponent<SpriteRenderer>();
        r.Sprite = MapTemplates.SpriteOf(bundle, gear.Sprite);
        r.SortingOrder = EffectTemplates.BloodOrder - 1;

        Shell shell = id switch
        {
            ItemIds.Arrow => root.AddComponent<Shell_Arrow>(),
            ItemIds.Rocket => root.AddComponent<Shell_RPG>(),
            _ => root.AddComponent<Shell>(),
        };
        shell.Speed = WeaponCatalog.SpeedOf(id);
        if (shell is Shell_Arrow arrow)
        {
            arrow.col = box;
        }
        else if (shell is Shell_RPG rocket)
        {
            rocket.powerDis = WeaponCatalog.RocketBlastRadius;
            rocket.RPGBoomEff = blast.Transform;

            // A trail of smoke behind the rocket.
            var trail = new ParticleSystemBuilder("Trail").Looping(1f).Rate(40f).Lifetime(0.4f, 0.7f).Speed(0.2f, 0.5f)
                .Size(0.12f, 0.2f).Color(new Color(0.75f, 0.72f, 0.7f, 0.6f), new Color(0.5f, 0.48f, 0.47f, 0.5f))
                .SizeOverLifetime(0.6f, 2f).FadeOut().Sprite(MapTemplates.SpriteOf(bundle, EffectArt.Smoke)).WorldSpace()
                .Sorting(SortingLayers.Default, EffectTemplates.BloodOrder - 2).At(new Vector3(gear.Width / 2f, 0f, 0f)).BuildIn(root.Transform);
            trail.Layer = GameLayers.Projectile;
        }

        return root;
    }

    private static Shell ShellOf(WeaponDesign entry, IReadOnlyDictionary<string, Shell> projectiles) =>
        entry.Projectile is { } id && projectiles.TryGetValue(id, out var shell)
            ? shell
            : throw new ContentError($"weapon '{entry.Id}': a gun without a projectile template ('{entry.Projectile}').");

    private static Transform Point(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        return go.Transform;
    }

    private static Transform Muzzle(GameObject holder, Vector2 at)
    {
        var t = Point(holder, MuzzleName, at);
        t.LocalRotation = VectorMath.Euler(0f, 0f, 180f);
        return t;
    }

    private static ParticleSystem Flash(BundleBuilder bundle, GameObject holder, Vector2 at, WeaponDesign entry)
    {
        var size = entry.Pose switch
        {
            AtkAniKind.RPG => 0.7f,
            AtkAniKind.BigGun => 0.45f,
            _ => 0.32f,
        };
        var flash = (entry.Projectile == ItemIds.Arrow
                ? new ParticleSystemBuilder("Twang").Once(0.05f).PlayOnAwake(false)
                : EffectTemplates.MuzzleFlash(bundle, size))
            .At(new Vector3(at, 0f)).BuildIn(holder.Transform);
        return flash.GetComponent<ParticleSystem>()!;
    }
}
