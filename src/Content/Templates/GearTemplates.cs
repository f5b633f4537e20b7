using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>
/// Held shields and the items that lie on the map for people to pick up: one for every weapon but the bare hand,
/// every shield and every cloth set of each side. A lying item is a body that rests on the ground through a solid
/// child (on a layer people pass through) and is picked up through its tagged trigger.
/// </summary>
public static class GearTemplates
{
    public const string SolidName = "Solid";

    /// <summary>Shield life, price and lock, by shield id.</summary>
    public static (int Life, int Price, bool AdUnlock) ShieldNumbers(string id) => id switch
    {
        ItemIds.WoodShield => (60, 50, false),
        ItemIds.KiteShield => (90, 80, false),
        ItemIds.RiotShield => (140, 120, true),
        _ => throw new ArgumentException($"No shield '{id}'.", nameof(id)),
    };

    /// <summary>Extra life, price and lock of a cloth set.</summary>
    public static (int Life, int Price, bool AdUnlock) ClothNumbers(string set) => set switch
    {
        ClothSets.Armour => (60, 90, false),
        ClothSets.Leather => (35, 60, false),
        ClothSets.Hoodie => (20, 30, false),
        _ => throw new ArgumentException($"No cloth set '{set}'.", nameof(set)),
    };

    public static void Add(BundleBuilder bundle)
    {
        foreach (var id in ItemIds.Shields)
        {
            bundle.AddTemplate(TemplatePaths.Shield(id), Shield(bundle, id));
            var gear = ItemArt.Gear().First(g => g.Id == id);
            bundle.AddTemplate(TemplatePaths.DroppedShield(id), Dropped(bundle, $"{id}_drop", ChooseKind.Shield, id, gear.Sprite, new Vector2(gear.Width, gear.Height), Vector2.Zero));
        }

        foreach (var entry in WeaponCatalog.All.Where(w => w.Id != ItemIds.Fist))
        {
            var art = ItemArt.Weapons().First(w => w.Id == entry.Id);
            var (size, centre) = LyingBox(art);
            var kind = entry.Kind == WeaponKind.Hot ? ChooseKind.Weapon_Hot : ChooseKind.Weapon_Cold;
            bundle.AddTemplate(TemplatePaths.DroppedWeapon(entry.Id), Dropped(bundle, $"{entry.Id}_drop", kind, entry.RecordId, art.Sprite!, size, centre));
        }

        foreach (var set in ClothArt.Sets())
        {
            var chest = set.Pieces.First(p => p.Slot == LimbKind.Body).Sprite;
            bundle.AddTemplate(
                TemplatePaths.DroppedCloth(set.Id, set.Side),
                Dropped(bundle, $"{set.Id}_{PeopleArt.SideName(set.Side)}_drop", ChooseKind.Cloth, ClothRecordId(set.Id, set.Side), chest, new Vector2(0.42f, 0.45f), new Vector2(0f, 0.18f)));
        }
    }

    /// <summary>Cloth records are per side, so each side wears its own colours: e.g. "armour_enemy".</summary>
    public static string ClothRecordId(string set, ArtSide side) => $"{set}_{PeopleArt.SideName(side)}";

    /// <summary>A shield held in the hand: a trigger that projectiles and blades find, standing along the forearm.</summary>
    public static GameObject Shield(BundleBuilder bundle, string id)
    {
        var gear = ItemArt.Gear().First(g => g.Id == id);
        var root = new GameObject(id) { Layer = GameLayers.Shield, Tag = ObjectTexts.ShieldTag };
        var r = root.AddComponent<SpriteRenderer>();
        r.Sprite = MapTemplates.SpriteOf(bundle, gear.Sprite);
        r.SortingOrder = PersonTemplates.ShieldOrder;
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(gear.Width, gear.Height);

        // It rides on the forearm's body and must not weigh it down.
        box.Density = 0.0001f;
        var shield = root.AddComponent<Shield>();
        shield.sp = r;
        return root;
    }

    /// <summary>
    /// Items lying on the map are drawn behind everyone: one at a person's feet (say clothes a zombie cannot put
    /// on) must not look worn.
    /// </summary>
    public const int DroppedOrder = -1;

    private static GameObject Dropped(BundleBuilder bundle, string name, ChooseKind kind, string id, string sprite, Vector2 size, Vector2 centre)
    {
        var root = new GameObject(name) { Layer = GameLayers.DropItem, Tag = ObjectTexts.DropItem };
        var r = root.AddComponent<SpriteRenderer>();
        r.Sprite = MapTemplates.SpriteOf(bundle, sprite);
        r.SortingOrder = DroppedOrder;
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.Mass = 1f;
        body.AngularDrag = 0.5f;
        var trigger = root.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = size + new Vector2(0.1f, 0.1f);
        trigger.Offset = centre;
        var item = root.AddComponent<DropItem>();
        item.Kind = kind;
        item.ID = id;

        var solid = new GameObject(SolidName) { Layer = GameLayers.Effect };
        solid.Transform.SetParent(root.Transform, false);
        var box = solid.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = centre;
        box.Friction = 0.8f;
        return root;
    }

    /// <summary>The box a weapon lying flat takes, in its art's frame: from behind its grip to its tip, grip and sights included.</summary>
    public static (Vector2 Size, Vector2 Centre) LyingBox(WeaponArt art) => art.Id switch
    {
        ItemIds.Pistol => (new Vector2(art.TipX + 0.15f, 0.26f), new Vector2((art.TipX - 0.15f) / 2f, -0.06f)),
        ItemIds.Spear => (new Vector2(2f, 0.1f), new Vector2(0.28f, 0f)),
        ItemIds.Bow => (new Vector2(0.25f, 0.95f), Vector2.Zero),
        ItemIds.Rifle or ItemIds.Shotgun => (new Vector2(art.TipX + 0.5f, 0.25f), new Vector2((art.TipX - 0.5f) / 2f, 0f)),
        ItemIds.RocketLauncher => (new Vector2(1.3f, 0.38f), new Vector2(0.06f, 0.02f)),
        ItemIds.Flamethrower => (new Vector2(1.25f, 0.3f), new Vector2(0.2f, -0.05f)),
        ItemIds.Axe => (new Vector2(0.95f, 0.3f), new Vector2(0.33f, -0.05f)),
        ItemIds.Hammer => (new Vector2(0.95f, 0.28f), new Vector2(0.33f, 0f)),
        _ => (new Vector2(art.TipX + 0.15f, 0.12f), new Vector2((art.TipX - 0.15f) / 2f, 0f)),
    };
}
