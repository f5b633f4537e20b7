namespace Sandbrawl.Game;

/// <summary>
/// An explosive lying on the map. While the fight is on it goes off when a foe comes within its trigger radius;
/// a bullet or another explosion sets it off at any time. The blast hurts the other side's limbs and animals in
/// its radius, each person once, and sets off the other explosives in reach one after another.
/// </summary>
public class Boom : Behaviour
{
    /// <summary>Knock-back of a blast on each limb it reaches.</summary>
    public const float KnockBack = 15f;

    /// <summary>
    /// The fastest a blast leaves any limb of a person it hit, units per second. Every limb in the blast pushes
    /// the person's centre too, so a dozen limbs (and a few mines at once) would otherwise shoot a body off the map.
    /// </summary>
    public const float MaxThrowSpeed = 9f;

    /// <summary>The delay of each step of a chain is drawn from this range and grows with the step.</summary>
    public const float ChainMinDelay = 0.3f;
    public const float ChainMaxDelay = 0.6f;

    [NonSerialized]
    public From from;

    [NonSerialized]
    public float AtkRange;

    [NonSerialized]
    public int Power;

    [NonSerialized]
    public float TriggerRange;

    [NonSerialized]
    public bool isBoom;

    /// <summary>The draw of a chain's delays; tests give a seeded one.</summary>
    public static Random chainRandom = Random.Shared;

    /// <summary>
    /// How many explosives may go off by proximity in one physics step. A fight can start with a row of mines
    /// under the foes' feet; the others go off in the next steps, a few hundredths of a second later, so one
    /// frame does not carry every blast and its thrown bodies.
    /// </summary>
    public const int ProximityBlastsPerStep = 2;

    private static readonly WeakReference<World?> BlastWorld = new(null);
    private static float blastStep = float.NaN;
    private static int blastsThisStep;

    // Shared probes: every explosive queries during the physics step, one at a time.
    protected static readonly List<Collider2D> Probe = [];
    private static readonly List<Body> Limbs = [];
    private static readonly HashSet<People> Hurt = [];
    private static readonly List<Boom> Chain = [];

    /// <summary>
    /// Sets the explosive up for <paramref name="from"/> from the record <paramref name="id"/>. Without a record it
    /// logs the fault and removes itself: an explosive with no ranges would never go off, or go off at once.
    /// </summary>
    public virtual bool Init(From from, string id)
    {
        this.from = from;
        var config = GameSet.instance.matter?.GetBoom(id);
        if (config is null)
        {
            Log.Error($"Explosive '{id}' has no record.");
            Destroy(GameObject);
            return false;
        }

        AtkRange = config.AtkRange;
        Power = config.Power;
        TriggerRange = config.TriggerRange;
        return true;
    }

    /// <summary>Goes off: sound, effect, the chain, the victims; then the explosive is gone.</summary>
    public virtual void BoomSelf() => Explode(GameSet.instance.matter?.BoomEff_Url, isFire: false, everySide: false);

    protected override void FixedUpdate() => Proximity();

    /// <summary>While the fight is on, goes off as soon as a person or animal of the other side is within the trigger radius.</summary>
    protected void Proximity()
    {
        if (!GameSet.instance.isFighting || isBoom)
        {
            return;
        }

        if (blastStep != Time.fixedTime || !BlastWorld.TryGetTarget(out var world) || world != World.Current)
        {
            BlastWorld.SetTarget(World.Current);
            blastStep = Time.fixedTime;
            blastsThisStep = 0;
        }

        if (blastsThisStep < ProximityBlastsPerStep && AnyFoeWithin(TriggerRange))
        {
            blastsThisStep++;
            BoomSelf();
        }
    }

    protected bool AnyFoeWithin(float radius)
    {
        Physics2D.OverlapCircleNonAlloc(Transform.Position.XY(), radius, Probe, 1 << GameLayers.Body);
        var found = false;
        foreach (var c in Probe)
        {
            if (IsOtherSide(PersonOf(c)))
            {
                found = true;
                break;
            }
        }

        Probe.Clear();
        return found;
    }

    /// <summary>The person behind a limb collider, or the animal behind one of its colliders; null for anything else.</summary>
    protected static People? PersonOf(Collider2D c)
    {
        if (!c.IsAlive())
        {
            return null;
        }

        if (c.CompareTag(ObjectTexts.BodyPart))
        {
            return Weapon_F.BodyOf(c)?.father;
        }

        return c.CompareTag(ObjectTexts.AnimalTag) ? Weapon_F.AnimalOf(c) : null;
    }

    protected bool IsOtherSide(People? p) => p.IsAlive() && !p.isDie && p.from != from;

    /// <summary>
    /// The blast. <paramref name="everySide"/> lets it hurt the limbs of its own side too (an explosive worn on
    /// the body); animals of its own side are spared either way.
    /// </summary>
    protected void Explode(string? effectUrl, bool isFire, bool everySide)
    {
        if (isBoom)
        {
            return;
        }

        isBoom = true;
        var at = Transform.Position with { Z = 0f };
        var matter = GameSet.instance.matter;
        if (!string.IsNullOrEmpty(matter?.RPGBoomAudio_Url))
        {
            GameSet.instance.audioManager?.PlayAudio(matter.RPGBoomAudio_Url);
        }

        Weapon_F.SpawnEffect(effectUrl, at);
        ScheduleChain(at.XY());
        HurtAround(at, isFire, everySide);
        Destroy(GameObject);
    }

    private void ScheduleChain(Vector2 at)
    {
        var manager = GameSet.instance.gameManager;
        Physics2D.OverlapCircleNonAlloc(at, AtkRange, Probe, 1 << GameLayers.Explosive);
        foreach (var c in Probe)
        {
            var other = c.IsAlive() ? c.GetComponent<Boom>() ?? c.GetComponentInParent<Boom>() : null;
            if (other is not null && other != this && !Chain.Contains(other))
            {
                Chain.Add(other);
            }
        }

        Probe.Clear();
        if (manager is null)
        {
            Chain.Clear();
            return;
        }

        // The manager hosts the chain so it outlives this explosive; a new play (a restart, the next level) drops it.
        var play = manager.playCount;
        for (var i = 0; i < Chain.Count; i++)
        {
            var next = Chain[i];
            var r = ChainMinDelay + ((float)chainRandom.NextDouble() * (ChainMaxDelay - ChainMinDelay));
            manager.DelayDoSecond(r * (i + 1), () =>
            {
                if (manager.IsCurrentPlay(play) && next.IsAlive() && !next.isBoom)
                {
                    next.BoomSelf();
                }
            });
        }

        Chain.Clear();
    }

    private void HurtAround(Vector3 at, bool isFire, bool everySide)
    {
        Physics2D.OverlapCircleNonAlloc(at.XY(), AtkRange, Probe, 1 << GameLayers.Body);
        foreach (var c in Probe)
        {
            if (!c.IsAlive())
            {
                continue;
            }

            if (c.CompareTag(ObjectTexts.BodyPart))
            {
                var body = Weapon_F.BodyOf(c);
                if (body is not null && body.father.IsAlive() && (everySide || body.father!.from != from) && !Limbs.Contains(body))
                {
                    Limbs.Add(body);
                }
            }
            else if (c.CompareTag(ObjectTexts.AnimalTag))
            {
                // An animal is hurt once, however many of its colliders the blast reaches.
                var animal = Weapon_F.AnimalOf(c);
                if (animal.IsAlive() && animal!.from != from && Hurt.Add(animal))
                {
                    animal.HitMe(Power);
                }
            }
        }

        Probe.Clear();
        foreach (var body in Limbs)
        {
            // The first limb of each person takes the power; the others are only thrown, wounded and maybe cut.
            var first = Hurt.Add(body.father!);
            body.HitMe(first ? Power : 0, at, KnockBack, isFire);
        }

        foreach (var person in Hurt)
        {
            CapThrow(person);
        }

        Limbs.Clear();
        Hurt.Clear();
    }

    private static void CapThrow(People person)
    {
        if (!person.RC.IsAlive())
        {
            Cap(person.center);
            return;
        }

        foreach (var limb in person.RC.ragdollLimbs)
        {
            if (limb.IsAlive())
            {
                Cap(limb.rigidbody);
            }
        }

        Cap(person.center);
    }

    private static void Cap(Rigidbody2D? body)
    {
        if (!body.IsAlive() || body.IsKinematic)
        {
            return;
        }

        var v = body.Velocity;
        var speed = v.Length();
        if (speed > MaxThrowSpeed)
        {
            body.Velocity = v * (MaxThrowSpeed / speed);
        }
    }
}
