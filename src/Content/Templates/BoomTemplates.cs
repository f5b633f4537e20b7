using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>
/// The explosives: a body that rests on the ground and props with a collider on the explosive layer (tagged so
/// bullets and other blasts find it), its sprite and its component. The homing bomb floats; the vest carries
/// two blinking lights that turn with its wearer.
/// </summary>
public static class BoomTemplates
{
    public const string LightsName = "Lights";

    /// <summary>Trigger radius, blast radius, power, price and lock of each explosive.</summary>
    public static (float Trigger, float Blast, int Power, int Price, bool AdUnlock) Numbers(string id) => id switch
    {
        ItemIds.Mine => (0.6f, 2.4f, 60, 80, false),
        ItemIds.Grenade => (0.8f, 3.4f, 95, 150, false),
        ItemIds.GasBomb => (0.9f, 3f, 25, 120, false),
        ItemIds.HomingBomb => (0.5f, 2.2f, 70, 170, true),
        ItemIds.Vest => (1f, 3f, 110, 140, false),
        _ => throw new ArgumentException($"No explosive '{id}'.", nameof(id)),
    };

    public static string Path(string id) => $"templates/explosives/{id}.json";

    public static void Add(BundleBuilder bundle)
    {
        foreach (var id in ItemIds.Explosives)
        {
            bundle.AddTemplate(Path(id), Build(bundle, id));
        }
    }

    public static GameObject Build(BundleBuilder bundle, string id)
    {
        var gear = ItemArt.Gear().First(g => g.Id == id);
        var root = new GameObject(id) { Layer = GameLayers.Explosive, Tag = ObjectTexts.Explosive };
        var r = root.AddComponent<SpriteRenderer>();
        r.Sprite = MapTemplates.SpriteOf(bundle, gear.Sprite);
        r.SortingOrder = PersonTemplates.OrderStep * 3;
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.Mass = 1f;
        if (id == ItemIds.HomingBomb)
        {
            // It floats where it is put and flies by code; still a body that bullets' triggers meet.
            body.GravityScale = 0f;
            body.FreezeRotation = true;
            body.Drag = 5f;
        }

        body.AngularDrag = 0.5f;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(gear.Width, gear.Height);
        box.Friction = 0.8f;
        switch (id)
        {
            case ItemIds.GasBomb:
                root.AddComponent<Boom_Gas>();
                break;
            case ItemIds.HomingBomb:
                root.AddComponent<Boom_Fly>();
                Blinker(bundle, root, new Vector3(0.07f, 0.02f, 0f), 0.25f);
                break;
            case ItemIds.Vest:
                {
                    // Pivoted at the waist joint like the chest limb; the box sits on the chest.
                    box.Offset = new Vector2(0f, 0.17f);
                    box.Size = new Vector2(gear.Width, 0.4f);
                    r.SortingOrder = PersonTemplates.ShieldOrder - 1;
                    var vest = root.AddComponent<Boom_OnBody>();
                    vest.sp = r;
                    var lights = new GameObject(LightsName) { Layer = GameLayers.Effect };
                    lights.Transform.SetParent(root.Transform, false);
                    lights.Transform.LocalPosition = new Vector3(-0.156f, 0f, 0f);
                    vest.allLightNode = lights.Transform;
                    Blinker(bundle, lights, new Vector3(0.03f, 0.31f, 0f), 0.3f);
                    break;
                }

            default:
                root.AddComponent<Boom>();
                Blinker(bundle, root, new Vector3(0f, id == ItemIds.Mine ? 0.085f : 0.07f, 0f), 0.22f);
                break;
        }

        return root;
    }

    /// <summary>A small red light that blinks once a second: the explosive is armed.</summary>
    private static void Blinker(BundleBuilder bundle, GameObject on, Vector3 at, float size) =>
        new ParticleSystemBuilder("Light").Looping(1f).Rate(1f).Lifetime(0.35f).Speed(0f).Size(size).Point()
            .Color(new Color(1f, 0.25f, 0.2f, 0.9f)).FadeOut().Sprite(MapTemplates.SpriteOf(bundle, EffectArt.SoftRound), BlendMode.Additive)
            .Sorting(SortingLayers.Default, PersonTemplates.ShieldOrder + 8).At(at).BuildIn(on.Transform);
}
