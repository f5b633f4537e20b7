using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Weapons;

/// <summary>
/// A launched game on a headless host stepped one physics step per frame (or several, as a slow frame holds), without gravity (unless asked for a floor), with a game manager,
/// weapon, shield and cloth records of its own and their templates built in code. People are small: a torso and
/// optionally more limbs on the same spot, each a tagged, layered limb collider with a <see cref="Body"/>; the
/// weapon and shield mounts ride on the torso.
/// </summary>
public sealed class WeaponWorld : IDisposable
{
    public const float Step = 0.02f;
    public const string PersonId = "wtest_person";
    public const string Blade = "wtest_blade";
    public const string HeavyBlade = "wtest_heavy";
    public const string Gun = "wtest_gun";
    public const string Burst = "wtest_burst";
    public const string Bow = "wtest_bow";
    public const string Rocket = "wtest_rocket";
    public const string Flame = "wtest_flame";
    public const string ShieldId = "wtest_shield";
    public const string ClothId = "wtest_cloth";
    public const string PartialClothId = "wtest_cloth_partial";
    public const int PersonLife = 100;
    public const int BladePower = 4;
    public const int GunPower = 7;
    public const int ShieldLife = 10;
    public const int ClothLife = 20;
    public const float BulletSpeed = 20f;
    public const float FlameSeconds = 1f;
    public const int BurstShots = 3;
    public const float BurstGap = 0.2f;

    private const string Root = "test/weapons/";

    private readonly GameTestBed bed;
    private readonly Action<LogLevel, string> sink;
    private readonly Vector2 gravity;

    /// <summary>
    /// A world without gravity, or, with <paramref name="ground"/>, one with gravity and a floor whose top is at y = 0;
    /// each frame runs <paramref name="stepsPerFrame"/> physics steps.
    /// </summary>
    public WeaponWorld(bool ground = false, int stepsPerFrame = 1)
    {
        FrameTime = Step * stepsPerFrame;
        bed = new GameTestBed(FrameTime);
        bed.Start();
        Log.ConsoleEnabled = false;
        sink = (level, message) =>
        {
            if (level >= LogLevel.Warning)
            {
                Logged.Add(message);
            }
        };
        Log.AddSink(sink);
        GameLayers.Apply();
        gravity = Physics2D.Gravity;
        if (ground)
        {
            var floor = new GameObject("ground") { Layer = GameLayers.Ground };
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider2D>().Size = new Vector2(400f, 1f);
        }
        else
        {
            Physics2D.Gravity = Vector2.Zero;
        }

        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        AddRecords();
        Host.Step();
    }

    public HeadlessHost Host => bed.Host;

    /// <summary>Game seconds per frame: a whole number of physics steps.</summary>
    public float FrameTime { get; }

    public GameSet Set => GameSet.instance;

    public Matter Matter => GameSet.instance.matter!;

    public GameManager Manager { get; }

    /// <summary>Warnings and errors logged since the world was made.</summary>
    public List<string> Logged { get; } = [];

    /// <summary>The bullet template: a kinematic, continuous trigger on the projectile layer.</summary>
    public Shell BulletTemplate { get; private set; } = null!;

    public Shell_Arrow ArrowTemplate { get; private set; } = null!;

    public Shell_RPG RocketTemplate { get; private set; } = null!;

    public void Steps(int n = 1) => Host.Step(n);

    public void Seconds(float s) => Host.Step((int)MathF.Round(s / FrameTime));

    /// <summary>
    /// A person of <paramref name="side"/> with its torso centred at (<paramref name="x"/>, <paramref name="y"/>),
    /// placed with Init. <paramref name="extraLimbs"/> more limbs (arms) lie on the torso, so one contact can touch several.
    /// </summary>
    public Fighter Person(From side, float x, float y = 1f, int extraLimbs = 0, float mass = 1000f)
    {
        var root = new GameObject($"fighter_{side}_{x}");
        root.Transform.Position = new Vector3(x, y, 0f);
        var people = root.AddComponent<People>();
        AddAnimator(people);

        var limbs = new Dictionary<string, Body>();
        Rigidbody2D Limb(string name, BodyKind kind)
        {
            var go = new GameObject(name) { Tag = ObjectTexts.BodyPart, Layer = GameLayers.Body };
            go.Transform.SetParent(root.Transform, false);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.GravityScale = 0f;
            rb.Mass = mass;
            rb.FreezeRotation = true;
            go.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 1f);
            go.AddComponent<SpriteRenderer>();
            limbs[name] = go.AddComponent<Body>();
            limbs[name].kind = kind;
            return rb;
        }

        var torso = Limb(ObjectTexts.BodyPart, BodyKind.Body);
        string[] arms = [ObjectTexts.LowerArmLeft, ObjectTexts.UpperArmLeft, ObjectTexts.LowerArmRight];
        for (var i = 0; i < extraLimbs; i++)
        {
            Limb(arms[i], i < 2 ? BodyKind.Arm_Left : BodyKind.Arm_Right);
        }

        people.center = torso;
        people.WeaponNode = Mount(torso.Transform, "WeaponNode");
        people.shieldNode = Mount(torso.Transform, "ShieldNode");
        foreach (var kind in new[] { ClothKind.head, ClothKind.body })
        {
            var slot = new GameObject($"cloth_{kind}");
            slot.Transform.SetParent(torso.Transform, false);
            people.allCloth.Add(new ClothPartOnPeople { kind = kind, sprite = slot.AddComponent<SpriteRenderer>() });
        }

        people.Init(side, PersonId, 1f);
        return new Fighter(people, limbs);
    }

    /// <summary>A dropped item of <paramref name="kind"/> lying at (x, y) for <paramref name="side"/>: its trigger carries the drop-item tag.</summary>
    public DropItem Item(ChooseKind kind, string id, From side, float x = 20f, float y = 0f)
    {
        var go = new GameObject($"drop_{id}") { Tag = ObjectTexts.DropItem, Layer = GameLayers.DropItem };
        go.Transform.Position = new Vector3(x, y, 0f);
        go.AddComponent<BoxCollider2D>().IsTrigger = true;
        var item = go.AddComponent<DropItem>();
        item.Kind = kind;
        item.ID = id;
        item.From = side;
        return item;
    }

    /// <summary>An explosive at (x, y) that counts how often it is set off, on the explosive tag and layer.</summary>
    public SetOffCounter Explosive(float x, float y = 1f) => ExplosiveCollider(x, y).GameObject.AddComponent<SetOffCounter>();

    /// <summary>A collider with the explosive tag on the explosive layer at (x, y), with no explosive behind it.</summary>
    public Collider2D ExplosiveCollider(float x, float y = 1f)
    {
        var go = new GameObject("explosive") { Tag = ObjectTexts.Explosive, Layer = GameLayers.Explosive };
        go.Transform.Position = new Vector3(x, y, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        var c = go.AddComponent<BoxCollider2D>();
        c.Size = new Vector2(0.4f, 0.4f);
        return c;
    }

    /// <summary>A projectile copied from <paramref name="template"/> at (x, y) with the given rotation, already initialised.</summary>
    public T Shoot<T>(T template, From side, int power, float x, float y = 1f, Quaternion? rotation = null)
        where T : Shell
    {
        var shot = EngineObject.Instantiate(template, new Vector3(x, y, 0f), rotation ?? Quaternion.Identity);
        shot.Init(power, side);
        return shot;
    }

    /// <summary>Rotation that makes a projectile fly toward +x (its −x axis turned half round).</summary>
    public static Quaternion TowardPlusX => VectorMath.Euler(0f, 0f, 180f);

    public void Dispose()
    {
        Physics2D.Gravity = gravity;
        Log.RemoveSink(sink);
        Log.ConsoleEnabled = true;
        bed.Dispose();
    }

    /// <summary>The people's animator with a short attack: Atk at 0.02 s and Done at 0.06 s.</summary>
    private static void AddAnimator(People people) => PeopleWorld.AddAnimator(people, 0.02f, 0.06f, 0.1f);

    private static Transform Mount(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.Transform;
    }

    private void AddRecords()
    {
        var m = Matter;
        m.allPeople.RemoveAll(p => p.ID == PersonId);
        m.allPeople.Add(new PeopleConfig { ID = PersonId, life = PersonLife, canCloth = true });

        // Bare hands: a fist that allows a shield.
        Weapon(ObjectTexts.BareHandsWeapon, WeaponKind.Cold, AtkAniKind.Hand, 0.5f, 1, canTakeShield: true, BladeTemplate("fist", 0));
        Weapon(Blade, WeaponKind.Cold, AtkAniKind.Knife, 1f, BladePower, canTakeShield: true, BladeTemplate(Blade, 2));
        Weapon(HeavyBlade, WeaponKind.Cold, AtkAniKind.HeavyChop, 1f, BladePower, canTakeShield: false, BladeTemplate(HeavyBlade, 2));

        BulletTemplate = ProjectileTemplate<Shell>("bullet");
        ArrowTemplate = ProjectileTemplate<Shell_Arrow>("arrow");
        ArrowTemplate.col = ArrowTemplate.GetComponent<Collider2D>();
        RocketTemplate = ProjectileTemplate<Shell_RPG>("rocket");
        RocketTemplate.powerDis = 2f;
        RocketTemplate.RPGBoomEff = GameObject.CreateTemplate("blast").Transform;

        Weapon(Gun, WeaponKind.Hot, AtkAniKind.SmallGun, 30f, GunPower, canTakeShield: true, GunTemplate<Weapon_Hot>(Gun, BulletTemplate));
        Weapon(Bow, WeaponKind.Hot, AtkAniKind.BigGun, 30f, GunPower, canTakeShield: false, GunTemplate<Weapon_Hot>(Bow, ArrowTemplate));
        Weapon(Rocket, WeaponKind.Hot, AtkAniKind.RPG, 30f, GunPower, canTakeShield: false, GunTemplate<Weapon_Hot>(Rocket, RocketTemplate));
        var burst = GunTemplate<Weapon_Hot_ShutNum>(Burst, BulletTemplate);
        var b = burst.GetComponent<Weapon_Hot_ShutNum>()!;
        b.shootNum = BurstShots;
        b.cd = BurstGap;
        Weapon(Burst, WeaponKind.Hot, AtkAniKind.BigGun, 30f, GunPower, canTakeShield: false, burst, cd: 2f);
        Weapon(Flame, WeaponKind.Hot, AtkAniKind.BigGun, 3f, GunPower, canTakeShield: false, FlameTemplate());

        m.allShield.RemoveAll(s => s.ID == ShieldId);
        m.allShield.Add(new ShieldConfig { ID = ShieldId, life = ShieldLife, Shield_Url = Template(ShieldId, ShieldTemplate()) });

        m.allCloth.RemoveAll(c => c.ID is ClothId or PartialClothId);
        m.allCloth.Add(new ClothConfig
        {
            ID = ClothId,
            life = ClothLife,
            allPart =
            [
                new ClothPart { kind = ClothKind.head, sprite_Url = string.Empty, rightPos = new Vector3(0.1f, 0.5f, 0f), leftPos = new Vector3(-0.1f, 0.5f, 0f) },
                new ClothPart { kind = ClothKind.body, sprite_Url = string.Empty, rightPos = new Vector3(0.05f, 0f, 0f), leftPos = new Vector3(-0.05f, 0f, 0f) },
            ],
        });
        m.allCloth.Add(new ClothConfig
        {
            ID = PartialClothId,
            life = ClothLife,
            allPart = [new ClothPart { kind = ClothKind.body, rightPos = new Vector3(0.05f, 0f, 0f), leftPos = new Vector3(-0.05f, 0f, 0f) }],
        });
    }

    private void Weapon(string id, WeaponKind kind, AtkAniKind pose, float range, int power, bool canTakeShield, GameObject template, float cd = 0.5f)
    {
        Matter.allWeapon.RemoveAll(w => w.ID == id);
        Matter.allWeapon.Add(new WeaponConfig
        {
            ID = id,
            kind = kind,
            aniValue = pose,
            AtkRange = range,
            Power = power,
            CD = cd,
            canTakeShield = canTakeShield,
            Weapon_Url = Template(id, template),
        });
    }

    // Templates go straight into the resource cache under paths of their own.
    private static string Template(string id, GameObject template)
    {
        var path = Root + id;
        ResourceManager.Instance.resCache[path] = template;
        return path;
    }

    private static GameObject BladeTemplate(string name, int points)
    {
        var root = GameObject.CreateTemplate(name);
        var blade = root.AddComponent<Weapon_Cold>();
        blade.layer = (1 << GameLayers.Body) | (1 << GameLayers.Shield);
        blade.Points = new Transform[points];
        for (var i = 0; i < points; i++)
        {
            var p = GameObject.CreateTemplate($"Point{i}");
            p.Transform.SetParent(root.Transform, false);
            p.Transform.LocalPosition = new Vector3(0f, 0.2f * i, 0f);
            blade.Points[i] = p.Transform;
        }

        return root;
    }

    private static T ProjectileTemplate<T>(string name)
        where T : Shell
    {
        var root = GameObject.CreateTemplate(name);
        root.Layer = GameLayers.Projectile;
        var rb = root.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.2f, 0.06f);
        var shell = root.AddComponent<T>();
        shell.Speed = BulletSpeed;
        return shell;
    }

    // A gun whose barrel points along its +x; the muzzle is turned half round so its −x points out of the barrel.
    private static GameObject GunTemplate<T>(string name, Shell shell)
        where T : Weapon_F
    {
        var root = GameObject.CreateTemplate(name);
        var gun = root.AddComponent<T>();
        var muzzle = GameObject.CreateTemplate("Muzzle");
        muzzle.Transform.SetParent(root.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        muzzle.Transform.LocalRotation = VectorMath.Euler(0f, 0f, 180f);
        switch (gun)
        {
            case Weapon_Hot hot:
                hot.fireNode = muzzle.Transform;
                hot.shell = shell;
                break;
            case Weapon_Hot_ShutNum burst:
                burst.fireNode = muzzle.Transform;
                burst.shell = shell;
                break;
        }

        return root;
    }

    private static GameObject FlameTemplate()
    {
        var root = GameObject.CreateTemplate(Flame);
        var flame = root.AddComponent<Weapon_Fire>();
        flame.FireTime = FlameSeconds;
        var check = GameObject.CreateTemplate("FlameCheck");
        check.Transform.SetParent(root.Transform, false);
        check.Transform.LocalPosition = new Vector3(1.5f, 0f, 0f);
        flame.checkPos = check.Transform;
        return root;
    }

    // A shield on the shield layer with the shield tag: a trigger box that rides on the holder's torso.
    private static GameObject ShieldTemplate()
    {
        var root = GameObject.CreateTemplate(ShieldId);
        root.Tag = ObjectTexts.ShieldTag;
        root.Layer = GameLayers.Shield;
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.1f, 1.2f);
        box.Density = 0.0001f;
        root.AddComponent<Shield>().sp = root.AddComponent<SpriteRenderer>();
        return root;
    }
}
