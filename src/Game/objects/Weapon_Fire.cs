namespace Sandbrawl.Game;

/// <summary>A flame thrower: while the flame burns it hurts every foe in a circle twice a second and sets the limbs on fire.</summary>
public class Weapon_Fire : Weapon_F
{
    /// <summary>Seconds between two damage ticks (plus the physics step that starts the next wait).</summary>
    public const float TickSeconds = 0.5f;

    /// <summary>Radius of the damage circle around <see cref="checkPos"/>.</summary>
    public const float Radius = 1.5f;

    /// <summary>Strength of the knock-back of a flame hit.</summary>
    public const float KnockBack = 5f;

    public ParticleSystem? fireEff;
    public float FireTime;
    public Transform? checkPos;

    [NonSerialized]
    public bool isFiring;

    [NonSerialized]
    public float tickCD;

    // When the flame of the latest attack goes out; an end scheduled by an earlier attack waits for it.
    [NonSerialized]
    private float fireUntil = float.NegativeInfinity;

    [NonSerialized]
    private readonly List<Collider2D> inFlame = [];

    [NonSerialized]
    private readonly HashSet<People> hurt = [];

    public override void Init(People father) => this.father = father;

    public override void SetAtk(bool isAtk)
    {
        if (!isAtk)
        {
            return;
        }

        isFiring = true;
        if (Exists(fireEff))
        {
            fireEff!.Play();
        }

        fireUntil = MathF.Max(fireUntil, Time.time + FireTime);
        this.DelayDoSecond(FireTime, () =>
        {
            if (Time.time + 1e-4f < fireUntil)
            {
                return;
            }

            if (Exists(fireEff))
            {
                fireEff!.Stop();
            }

            isFiring = false;
        });
    }

    protected override void FixedUpdate()
    {
        if (!isFiring)
        {
            return;
        }

        if (tickCD >= 0f)
        {
            tickCD -= Time.fixedDeltaTime;
            return;
        }

        tickCD = TickSeconds;
        Tick();
    }

    // One damage tick: each foe in the circle once, however many of its limbs are inside.
    private void Tick()
    {
        if (!father.IsAlive())
        {
            return;
        }

        var centre = (checkPos.IsAlive() ? checkPos : Transform).Position.XY();
        Physics2D.OverlapCircleNonAlloc(centre, Radius, inFlame, 1 << GameLayers.Body);
        hurt.Clear();
        var blood = GameSet.instance.matter?.bloodEff_Url;
        foreach (var c in inFlame)
        {
            if (!c.IsAlive())
            {
                continue;
            }

            if (c.CompareTag(ObjectTexts.BodyPart))
            {
                var body = BodyOf(c);
                if (body is not null && IsFoe(body.father) && hurt.Add(body.father!))
                {
                    body.HitMe(Power, Transform.Position, KnockBack, true);
                    SpawnEffect(blood, body.Transform.Position);
                }
            }
            else if (c.CompareTag(ObjectTexts.AnimalTag))
            {
                var animal = AnimalOf(c);
                if (IsFoe(animal) && hurt.Add(animal!))
                {
                    animal!.HitMe(Power);
                    SpawnEffect(blood, animal.Transform.Position);
                }
            }
        }

        inFlame.Clear();
        hurt.Clear();
    }
}
