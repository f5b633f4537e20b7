namespace Sandbrawl.Game;

/// <summary>
/// A bullet: flies straight along its own −x axis at constant speed and is spent on the first foe's limb, shield
/// or animal its trigger touches, or on the ground, rock or wall in its way. It sets off explosives on its way and
/// flies on.
/// </summary>
public class Shell : Behaviour
{
    /// <summary>Seconds a bullet or rocket flies before it goes by itself.</summary>
    public const float LifeSeconds = 3f;

    /// <summary>Strength of the knock-back of a bullet hit.</summary>
    public const float KnockBack = 15f;

    public float Speed;

    [NonSerialized]
    public int power;

    [NonSerialized]
    public From from;

    /// <summary>Set by the first valid hit: a spent projectile reacts to nothing more before it goes.</summary>
    [NonSerialized]
    public bool isSpent;

    // What the projectile may be spent on, touched since contacts were last settled. A fast projectile can touch
    // several things in one physics step (a shield and the body behind it); the one first along its path wins.
    [NonSerialized]
    private readonly List<Collider2D> touched = [];

    // Where the projectile was before its last move: the start of the path the physics step has traced.
    [NonSerialized]
    private Vector2 flightFrom;

    [NonSerialized]
    private bool hasFlown;

    private static readonly List<RaycastHit2D> GroundHits = [];

    private static readonly List<RaycastHit2D> PathHits = [];

    // Explosives this projectile has set off: each goes off once, however often it is touched.
    [NonSerialized]
    private readonly HashSet<Collider2D> setOff = [];

    /// <summary>The world direction of flight: the projectile's −x axis (its rotation applied once).</summary>
    public Vector3 Direction => (-Vector3.Transform(Vector3.UnitX, Transform.Rotation)).SafeNormalize();

    public virtual void Init(int power, From from)
    {
        this.power = Math.Max(0, power);
        this.from = from;
        SideContacts.Join(GameObject, from);
        this.DelayDoSecond(LifeSeconds, Remove);
    }

    // Contacts of a physics step are settled before the next step, or in the frame's update.
    protected override void FixedUpdate() => Settle();

    protected override void Update()
    {
        Settle();
        Fly();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isSpent || !other.IsAlive())
        {
            return;
        }

        if (Touch(other) && !touched.Contains(other))
        {
            touched.Add(other);
        }
    }

    /// <summary>
    /// Reacts at once to a touch that does not stop the projectile (a bullet sets off an explosive) and tells
    /// whether <paramref name="other"/> is something it may be spent on: a foe's limb, animal or unbroken shield.
    /// </summary>
    protected virtual bool Touch(Collider2D other)
    {
        if (IsSolidGround(other))
        {
            return true;
        }

        if (other.CompareTag(ObjectTexts.BodyPart))
        {
            return Weapon_F.BodyOf(other) is { } body && IsOtherSide(body.father);
        }

        if (other.CompareTag(ObjectTexts.Explosive))
        {
            // Whatever its side; the bullet flies on.
            if (setOff.Add(other) && (other.GetComponent<Boom>() ?? other.GetComponentInParent<Boom>()) is { } boom)
            {
                boom.BoomSelf();
            }

            return false;
        }

        if (other.CompareTag(ObjectTexts.AnimalTag))
        {
            return IsOtherSide(AnimalBehind(other));
        }

        return other.CompareTag(ObjectTexts.ShieldTag) && IsShieldOfOtherSide(Weapon_F.ShieldOf(other));
    }

    /// <summary>The hit that spends the projectile, on what <see cref="Touch"/> accepted.</summary>
    protected virtual void Hit(Collider2D other)
    {
        var matter = GameSet.instance.matter;
        if (IsSolidGround(other))
        {
            Finish(matter?.HitOnShieldEff_Url);
        }
        else if (other.CompareTag(ObjectTexts.BodyPart))
        {
            Weapon_F.BodyOf(other)!.HitMe(power, Transform.Position, KnockBack, false);
            Finish(matter?.bloodEff_Url);
        }
        else if (other.CompareTag(ObjectTexts.AnimalTag))
        {
            AnimalBehind(other)!.HitMe(power);
            Finish(matter?.bloodEff_Url);
        }
        else if (other.CompareTag(ObjectTexts.ShieldTag))
        {
            Weapon_F.ShieldOf(other)!.HitMe(power);
            Finish(matter?.HitOnShieldEff_Url);
        }
    }

    /// <summary>Moves the projectile along its direction by one frame of flight.</summary>
    protected void Fly()
    {
        flightFrom = Transform.Position.XY();
        hasFlown = true;
        if (isSpent || Speed == 0f)
        {
            return;
        }

        // The ground and the props have no bodies of their own, so the physics reports no touch between them and
        // a projectile moved by hand: the flight looks ahead for them itself and stops where it meets one.
        var dir = Direction;
        var step = MathF.Abs(Speed * Time.deltaTime);
        Physics2D.RaycastAllNonAlloc(flightFrom, dir.XY() * MathF.Sign(Speed), step, GroundHits, 1 << GameLayers.Ground);
        foreach (var hit in GroundHits)
        {
            if (hit.Collider is { } c && IsSolidGround(c))
            {
                GroundHits.Clear();
                Transform.Position = new Vector3(hit.Point, Transform.Position.Z);
                if (!touched.Contains(c))
                {
                    touched.Add(c);
                }

                return;
            }
        }

        GroundHits.Clear();
        Transform.Position += dir * (Speed * Time.deltaTime);
    }

    /// <summary>The ground or a prop on it: no shot goes through rock, wood or brick.</summary>
    protected static bool IsSolidGround(Collider2D other) => other.GameObject.Layer == GameLayers.Ground && !other.IsTrigger;

    protected bool IsOtherSide(People? who) => who.IsAlive() && who.from != from;

    protected bool IsShieldOfOtherSide(Shield? shield) => shield.IsAlive() && !shield.IsBroken && shield.from != from;

    /// <summary>Goes at the end of the frame, leaving a copy of the effect at <paramref name="effectUrl"/> where it hit.</summary>
    protected void Finish(string? effectUrl)
    {
        Weapon_F.SpawnEffect(effectUrl, Transform.Position);
        Remove();
    }

    protected void Remove()
    {
        if (!GameObject.IsDestroyed)
        {
            Destroy(GameObject);
        }
    }

    private static Animal? AnimalBehind(Collider2D c) => c.GetComponent<Animal>() ?? c.GetComponentInParent<Animal>();

    // Everything on the path from start far enough to pass every touched collider (no point of a collider lies
    // further from the start than its centre plus half its diagonal).
    private List<RaycastHit2D> PathThrough(Vector2 start, Vector2 dir)
    {
        var reach = 0f;
        foreach (var c in touched)
        {
            if (c.IsAlive())
            {
                var b = c.Bounds;
                reach = MathF.Max(reach, Vector2.Distance(start, b.center) + (b.size.Length() / 2f));
            }
        }

        Physics2D.RaycastAllNonAlloc(start, dir, reach + 0.01f, PathHits, Physics2D.AllLayers);
        return PathHits;
    }

    // Spends the projectile on the first of the things it touched, in the order its path met them.
    protected void Settle()
    {
        if (touched.Count == 0)
        {
            return;
        }

        Collider2D? first = null;
        var best = float.PositiveInfinity;
        var start = hasFlown ? flightFrom : Transform.Position.XY();
        var dir = Direction.XY();
        List<RaycastHit2D>? ray = null;
        foreach (var c in touched)
        {
            // A contact that has stopped counting since (a foe's shield broken, a collider gone) is skipped.
            if (!c.IsAlive() || !c.Enabled || !Touch(c))
            {
                continue;
            }

            ray ??= PathThrough(start, dir);
            var d = float.PositiveInfinity;
            foreach (var hit in ray)
            {
                if (hit.Collider == c)
                {
                    d = hit.Distance;
                    break;
                }
            }

            // Touched by the projectile's edge, off the centre line: rank it by how far along the path it lies.
            if (float.IsPositiveInfinity(d))
            {
                d = Vector2.Dot(c.Bounds.center - start, dir);
            }

            if (d < best)
            {
                best = d;
                first = c;
            }
        }

        touched.Clear();
        if (first is not null)
        {
            isSpent = true;
            Hit(first);
        }
    }
}
