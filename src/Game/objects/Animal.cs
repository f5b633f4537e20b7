namespace Sandbrawl.Game;

/// <summary>
/// A creature of the sandbox that fights for a side without limbs: its root's body and colliders are its own, it
/// walks by moving its root and bites by taking life directly. A person of its side may ride it.
/// </summary>
public class Animal : People
{
    /// <summary>The visual root is shown at this scale; its sign in x turns the animal.</summary>
    public const float ViewScale = 1.3f;

    public Transform? allNode;
    public aniState? aniS;
    public bool CanRide;
    public DistanceJoint2D? sitJoint;

    [NonSerialized]
    public Collider2D[] allCol = [];

    [NonSerialized]
    public Rigidbody2D? rig;

    [NonSerialized]
    public float moveSpeed;

    [NonSerialized]
    public float atkRange;

    [NonSerialized]
    public int power;

    [NonSerialized]
    public float atkCDTime;

    [NonSerialized]
    public People? rider;

    /// <summary>Seconds a walking animal makes no headway before it leaps what holds it.</summary>
    public const float StuckSeconds = 0.4f;

    /// <summary>Clearance of a leap above the top of what blocks the animal, units.</summary>
    public const float LeapClearance = 0.3f;

    // Where the root stood after the last walking step, and how long it has made no headway.
    [NonSerialized]
    private float lastX = float.NaN;

    [NonSerialized]
    private float blockedFor;

    private static readonly List<RaycastHit2D> LeapHits = [];

    /// <summary>Someone rides this animal (a rider that is gone frees the saddle).</summary>
    public bool isRiding => rider.IsAlive();

    /// <summary>
    /// Sets the animal up on its side from its record, life scaled by <paramref name="pr"/>. Without a record it
    /// logs the fault and removes itself, so no half-made creature joins a side.
    /// </summary>
    public override void Init(From from, string id, float pr)
    {
        allCol = [.. GetComponentsInChildren<Collider2D>()];
        rig = GetComponent<Rigidbody2D>();
        canUseWeapon = false;
        isDie = false;
        canUseShield = false;

        var config = GameSet.instance.matter?.GetAnimal(id);
        if (config is null)
        {
            Log.Error($"Animal '{id}' has no record.");
            Destroy(GameObject);
            return;
        }

        Life = Math.Max(1, (int)MathF.Floor(config.life * MathF.Max(0f, pr)));
        moveSpeed = config.moveSpeed;
        atkRange = config.atkRange;
        power = config.power;
        atkCDTime = config.atkCD;
        this.from = from;
        SideContacts.Join(GameObject, from);

        var manager = GameSet.instance.gameManager;
        switch (from)
        {
            case From.Player:
                lookFor = LookForword.Right;
                manager?.AddPlayer(this);
                SetLookFor(lookFor);
                break;
            case From.Enemy:
                lookFor = LookForword.Left;
                manager?.AddEnemy(this);
                SetLookFor(lookFor);
                break;
        }

        foreach (var c in allCol)
        {
            c.Enabled = true;
        }

        if (rig.IsAlive())
        {
            rig.IsKinematic = false;
        }

        if (CanRide && sitJoint.IsAlive())
        {
            sitJoint.Enabled = false;
        }

        if (aniS.IsAlive())
        {
            aniS.AniCall = Atk;
            aniS.AniCall2 = Done;
        }
    }

    /// <summary>Falls dead where it stands: colliders off, body frozen, the death animation, the rider freed; gone 5 s later.</summary>
    public override void Die()
    {
        if (isDie)
        {
            return;
        }

        isDie = true;
        var manager = GameSet.instance.gameManager;
        if (from == From.Player)
        {
            manager?.RemovePlayer(this);
        }
        else if (from == From.Enemy)
        {
            manager?.RemoveEnemy(this);
        }

        foreach (var c in allCol)
        {
            if (c.IsAlive())
            {
                c.Enabled = false;
            }
        }

        if (rig.IsAlive())
        {
            rig.IsKinematic = true;
            rig.Velocity = Vector2.Zero;
            rig.AngularVelocity = 0f;
        }

        SetAnimatorTrigger(ObjectTexts.DieTrigger);
        if (CanRide && sitJoint.IsAlive())
        {
            sitJoint.ConnectedBody = null;
            sitJoint.Enabled = false;
        }

        if (rider.IsAlive())
        {
            rider.riding = null;
        }

        this.DelayDoSecond(CorpseSeconds, () =>
        {
            if (!GameObject.IsDestroyed)
            {
                Destroy(GameObject);
            }
        });
    }

    /// <summary>First event of the attack animation: the bite lands on the current foe.</summary>
    public override void Atk()
    {
        if (!isDie && AtkTarget.IsAlive())
        {
            AtkTarget.HitMe(power);
        }
    }

    /// <summary>Last event of the attack animation.</summary>
    public override void Done()
    {
    }

    public override void SetLookFor(LookForword lookFor)
    {
        this.lookFor = lookFor;
        if (!allNode.IsAlive())
        {
            return;
        }

        switch (lookFor)
        {
            case LookForword.Right:
                allNode.LocalScale = new Vector3(-ViewScale, ViewScale, ViewScale);
                break;
            case LookForword.Left:
                allNode.LocalScale = new Vector3(ViewScale, ViewScale, ViewScale);
                break;
        }
    }

    // An animal holds nothing and loses nothing.
    public override void SetWeaponState(string ID, bool needChangeLookFor)
    {
    }

    public override void CutOff(Body body)
    {
    }

    /// <summary>Ties <paramref name="people"/>'s centre to the saddle.</summary>
    public Animal RideMe(People people)
    {
        rider = people;
        if (sitJoint.IsAlive())
        {
            sitJoint.ConnectedBody = people.center;
            sitJoint.Distance = 0.1f;
            sitJoint.Enabled = true;
        }

        return this;
    }

    protected override void FixedUpdate()
    {
        // A rider that has been removed leaves the saddle free; while its corpse is there, it is carried.
        if (rider is not null && !rider.IsAlive())
        {
            rider = null;
            if (sitJoint.IsAlive())
            {
                sitJoint.ConnectedBody = null;
                sitJoint.Enabled = false;
            }
        }

        var manager = GameSet.instance.gameManager;
        if (!GameSet.instance.isFighting || isDie || manager is null || !center.IsAlive())
        {
            return;
        }

        var foes = from switch
        {
            From.Enemy => manager.allPlayer,
            From.Player => manager.allEnemy,
            _ => null,
        };
        if (foes is null)
        {
            return;
        }

        if (AtkTarget is not null && (!AtkTarget.IsAlive() || !AtkTarget.center.IsAlive()))
        {
            AtkTarget = null;
        }

        if (AtkTarget is null)
        {
            SetAnimatorFloat(ObjectTexts.WalkFloat, 0f);
            AtkTarget = NearestFoe(foes, float.PositiveInfinity, null);
            return;
        }

        var myX = center.Position.X;
        var foeX = AtkTarget.center!.Position.X;
        var turn = foeX < myX ? LookForword.Left : LookForword.Right;
        if (turn != lookFor)
        {
            SetLookFor(turn);
        }

        var dt = Time.fixedDeltaTime;
        var d = Vector2.Distance(center.Position, AtkTarget.center.Position);
        if (d > atkRange)
        {
            SetAnimatorFloat(ObjectTexts.WalkFloat, 1f);
            var dir = lookFor == LookForword.Right ? 1f : -1f;
            var x = Transform.Position.X;
            blockedFor = !float.IsNaN(lastX) && MathF.Abs(x - lastX) < moveSpeed * dt * 0.3f ? blockedFor + dt : 0f;
            if (blockedFor >= StuckSeconds)
            {
                blockedFor = 0f;
                Leap(dir);
            }

            // Headway is what the physics left of the last step: against a prop it takes the step back.
            lastX = x;
            var step = Vector3.Transform(Vector3.UnitX, Transform.Rotation) * (dir * moveSpeed * dt);
            Transform.Position += step;
        }
        else
        {
            lastX = float.NaN;
            SetAnimatorFloat(ObjectTexts.WalkFloat, 0f);
            if (AtkCD < 0f)
            {
                AtkCD = atkCDTime;
                SetAnimatorTrigger(ObjectTexts.AtkTrigger);
            }
            else
            {
                AtkCD -= dt;
            }
        }

        AtkTarget = NearestFoe(foes, d, AtkTarget);
        if (AtkTarget is { isDie: true })
        {
            AtkTarget = null;
        }
    }

    // A prop in the way (a crate, a rock, a dumpster) would hold a walking animal for good: standing, it jumps up
    // onto it, its walk carrying it forward in the air. Another animal in the way is no prop: it waits.
    private void Leap(float dir)
    {
        if (!rig.IsAlive() || rig.IsKinematic || allCol.Length == 0 || !allCol[0].IsAlive() || MathF.Abs(rig.Velocity.Y) > 0.5f)
        {
            return;
        }

        var bounds = allCol[0].Bounds;
        var feet = bounds.center.Y - (bounds.size.Y / 2f);
        var mask = 1 << GameLayers.Ground;
        if (!Physics2D.OverlapCircleAny(new Vector2(bounds.center.X, feet), 0.15f, mask))
        {
            return;
        }

        var ahead = new Vector2(bounds.center.X + (dir * ((bounds.size.X / 2f) + 0.25f)), feet + bounds.size.Y + 2f);
        Physics2D.RaycastAllNonAlloc(ahead, new Vector2(0f, -1f), bounds.size.Y + 2.2f, LeapHits, mask);
        var top = LeapHits.Count > 0 ? LeapHits[0].Point.Y : feet;
        LeapHits.Clear();
        if (top < feet + 0.15f)
        {
            return;
        }

        var height = (top - feet) + LeapClearance;
        rig.Velocity = new Vector2(rig.Velocity.X, MathF.Sqrt(2f * 9.81f * MathF.Max(0.1f, rig.GravityScale) * height));
    }

    private People? NearestFoe(List<People> foes, float best, People? current)
    {
        if (GameSet.instance.gameManager is { } manager && manager.TryNearestFoe(foes, center!.Position, best, current, out var nearest))
        {
            return nearest;
        }

        var chosen = current;
        foreach (var foe in foes)
        {
            if (!foe.IsAlive() || foe.isDie || !foe.center.IsAlive())
            {
                continue;
            }

            var d = Vector2.Distance(center!.Position, foe.center.Position);
            if (d < best)
            {
                best = d;
                chosen = foe;
            }
        }

        return chosen;
    }
}
