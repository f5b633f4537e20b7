namespace Sandbrawl.Game;

/// <summary>A blade or club: its points are swept by rays between frames while a swing is on, hurting each foe once per swing.</summary>
public class Weapon_Cold : Weapon_F
{
    /// <summary>Strength of the knock-back of a blade hit.</summary>
    public const float KnockBack = 15f;

    public LayerMask layer;
    public Transform[] Points = [];

    /// <summary>Each point's position at the previous frame, by the point's instance id.</summary>
    [NonSerialized]
    public Dictionary<int, Vector2> dic_lastPoints = [];

    /// <summary>Who has been hurt in the current swing, by the person's instance id.</summary>
    [NonSerialized]
    public Dictionary<int, People> hitEnemy = [];

    [NonSerialized]
    public bool isAtk;

    // Shields damaged in the current swing: a shield stops the blade on every frame it is in the way, but it
    // takes the blow once per swing, not once per point and frame.
    [NonSerialized]
    private HashSet<Shield> hitShields = [];

    [NonSerialized]
    private readonly List<Shield> shieldsInRay = [];

    public override void Init(People father)
    {
        this.father = father;
        isAtk = false;
    }

    public override void SetAtk(bool isAtk)
    {
        this.isAtk = isAtk;
        hitEnemy = [];
        dic_lastPoints = [];
        hitShields = [];
        foreach (var point in Points)
        {
            if (point.IsAlive())
            {
                dic_lastPoints[point.InstanceId] = point.Position.XY();
            }
        }
    }

    // After the animation has moved the blade for this frame.
    protected override void LateUpdate()
    {
        if (isAtk)
        {
            SetPostion(Points);
        }
    }

    /// <summary>Sweeps each point from where it was last frame to where it is now and hurts what the sweep crosses.</summary>
    public void SetPostion(Transform[] points)
    {
        if (points.Length == 0 || !father.IsAlive())
        {
            return;
        }

        var matter = GameSet.instance.matter;
        foreach (var point in points)
        {
            if (!point.IsAlive())
            {
                continue;
            }

            var cur = point.Position.XY();

            // A point that has no previous position yet starts its sweep where it is.
            var last = dic_lastPoints.TryGetValue(point.InstanceId, out var seen) ? seen : cur;
            var delta = cur - last;
            var hits = Physics2D.RaycastAll(last, delta, delta.Length(), layer);

            if (!ShieldPass(hits, matter))
            {
                BodyPass(hits, matter);
            }

            if (Vector2.DistanceSquared(cur, last) >= 1e-10f)
            {
                dic_lastPoints[point.InstanceId] = cur;
            }
        }
    }

    // True when an enemy shield stands in the ray: it blocks the blade for this point and frame.
    private bool ShieldPass(RaycastHit2D[] hits, Matter? matter)
    {
        shieldsInRay.Clear();
        foreach (var hit in hits)
        {
            var c = hit.Collider;
            if (c is null || !c.CompareTag(ObjectTexts.ShieldTag))
            {
                continue;
            }

            var shield = ShieldOf(c);
            // A shield this swing has just broken still takes the rest of the blow until it is gone at the end of the frame.
            if (!shield.IsAlive() || (shield.IsBroken && !hitShields.Contains(shield)) || shieldsInRay.Contains(shield)
                || shield.from == father!.from || shield.father == father)
            {
                continue;
            }

            shieldsInRay.Add(shield);
            if (hitShields.Add(shield))
            {
                shield.HitMe(Power);
                SpawnEffect(matter?.HitOnShieldEff_Url, hit.Point.ToVector3());
            }
        }

        return shieldsInRay.Count > 0;
    }

    private void BodyPass(RaycastHit2D[] hits, Matter? matter)
    {
        foreach (var hit in hits)
        {
            var c = hit.Collider;
            if (c is null)
            {
                continue;
            }

            if (c.CompareTag(ObjectTexts.BodyPart))
            {
                var body = BodyOf(c);
                if (body is not null && Mark(body.father))
                {
                    body.HitMe(Power, hit.Point.ToVector3(), KnockBack, false);
                    SpawnEffect(matter?.bloodEff_Url, hit.Point.ToVector3());
                }
            }
            else if (c.CompareTag(ObjectTexts.AnimalTag))
            {
                var animal = AnimalOf(c);
                if (Mark(animal))
                {
                    animal!.HitMe(Power);
                    SpawnEffect(matter?.bloodEff_Url, hit.Point.ToVector3());
                }
            }
        }
    }

    // Enters a foe not yet hurt in this swing; false for the holder, its side, and anyone already hurt.
    private bool Mark(People? person) => IsFoe(person) && hitEnemy.TryAdd(person!.InstanceId, person);
}
