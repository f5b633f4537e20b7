namespace Sandbrawl.Game;

// How a person gets to its foe: the walk pushes every limb along the facing while it stands, and a walker that
// something blocks (a rock, a crate, a wall) hops over it the way a ragdoll would: its muscles throw the whole
// body up and forward and stay tense for the flight. A living person knocked flat gets up again, one sunk in a
// prop is set on top of it, and one that falls off the map dies, so that no fight waits for ever.
public partial class People
{
    /// <summary>Below the map's ground line by this much, a falling person is dead.</summary>
    public const float FallDeathDepth = 6f;

    /// <summary>A walker moving slower than this share of <see cref="walkSpeed"/> makes no headway.</summary>
    public const float BlockedSpeedShare = 0.3f;

    /// <summary>Seconds without headway before a walker hops whatever holds it.</summary>
    public const float BlockedSeconds = 0.45f;

    /// <summary>Seconds between two hops.</summary>
    public const float HopCooldown = 0.9f;

    /// <summary>How far ahead of the hip a walker looks for an obstacle, units.</summary>
    public const float ObstacleLookAhead = 0.6f;

    /// <summary>How often a walker looks ahead, seconds.</summary>
    public const float ObstacleProbeInterval = 0.12f;

    /// <summary>How often a person checks that its legs are not sunk in a prop, seconds.</summary>
    public const float UnstickInterval = 0.5f;

    /// <summary>Seconds a living person lies still on the ground, limp, before it gets up again.</summary>
    public const float GetUpSeconds = 1f;

    /// <summary>Upward speed of getting up, units per second.</summary>
    public const float GetUpSpeed = 3.5f;

    /// <summary>How high a walker that gets up springs on its way, units.</summary>
    public const float GetUpHopRise = 1.3f;

    /// <summary>Height of the hip above the soles when standing (set on the template).</summary>
    public float hipHeight = 0.9f;

    /// <summary>The highest a hop lifts the feet, units (set on the template).</summary>
    public float maxHopHeight = 1.8f;

    /// <summary>Forward speed of a hop, units per second (set on the template).</summary>
    public float hopForwardSpeed = 2.6f;

    [NonSerialized]
    private float blockedFor;

    [NonSerialized]
    private float hopReadyAt;

    [NonSerialized]
    private float probeAt;

    [NonSerialized]
    private float obstacleTop = float.NaN;

    // Until this game time the hop is in flight: the legs keep driving forward in the air.
    [NonSerialized]
    private float hopUntil;

    private static readonly List<RaycastHit2D> RayHits = [];

    [NonSerialized]
    private float lyingFor;

    [NonSerialized]
    private float unstickAt;

    /// <summary>Number of times this person got up after lying limp on the ground.</summary>
    [NonSerialized]
    public int getUps;

    /// <summary>Number of hops this person has made (what a watcher counts as getting over things).</summary>
    [NonSerialized]
    public int hops;

    /// <summary>The soles' height when standing: the hip less its height.</summary>
    public float FeetY => center.IsAlive() ? center!.Position.Y - hipHeight : 0f;

    // Falling past the bottom of the map ends the person, as a fall off a cliff would.
    private bool FellOffTheMap()
    {
        var ground = GameSet.instance.gameManager?.nowMap?.touchCenter;
        if (!center.IsAlive() || !ground.IsAlive() || center!.Position.Y >= ground!.Position.Y - FallDeathDepth)
        {
            return false;
        }

        Die();
        return true;
    }

    // A person whose legs are inside a rock or a crate (placed there, or thrown into it) is set on top of it:
    // the physics would otherwise hold it there, half sunk, for the rest of the fight.
    private void Unstick()
    {
        var ground = GameSet.instance.gameManager?.nowMap?.touchCenter;
        if (Time.fixedTime < unstickAt || !RC.IsAlive() || !center.IsAlive() || !ground.IsAlive() || riding.IsAlive()
            || MathF.Abs(Mathf.DeltaAngle(center!.Rotation, 0f)) > 30f)
        {
            return;
        }

        unstickAt = Time.fixedTime + UnstickInterval + ((InstanceId & 7) * 0.01f);
        var mask = 1 << GameLayers.Ground;
        var knee = center.Position - new Vector2(0f, hipHeight * 0.55f);
        if (!Physics2D.OverlapCircleAny(knee, 0.02f, mask))
        {
            return;
        }

        var above = new Vector2(knee.X, FeetY + maxHopHeight + 1.5f);
        Physics2D.RaycastAllNonAlloc(above, new Vector2(0f, -1f), maxHopHeight + 3f, RayHits, mask);
        var top = RayHits.Count > 0 ? RayHits[0].Point.Y : float.NegativeInfinity;
        RayHits.Clear();
        var lift = top - FeetY + 0.05f;

        // Only a prop standing on the ground counts: a person without legs sits low on the ground itself.
        if (top < ground!.Position.Y + 0.2f || lift <= 0f || lift > maxHopHeight + 1f)
        {
            return;
        }

        foreach (var limb in RC!.ragdollLimbs)
        {
            if (limb.IsAlive() && !limb.isDetached && limb.rigidbody.IsAlive())
            {
                limb.rigidbody!.Position += new Vector2(0f, lift);
            }
        }

        // Foes look for this person by where it stood at the start of the step.
        GameSet.instance.gameManager?.PeopleMoved();
    }

    // A living person knocked flat lies limp when its feet no longer feel the ground, and the ground alone would
    // never give it its muscles back. Lying still on the ground for a moment, it tenses them and springs up
    // (toward its foe while it walks), as a fighter picks itself up.
    private void GetUp(float dt)
    {
        if (!RC.IsAlive() || RC!.isGrounded || riding.IsAlive() || !center.IsAlive())
        {
            lyingFor = 0f;
            return;
        }

        var still = center!.Velocity.LengthSquared() < 0.25f;
        lyingFor = still && Physics2D.OverlapCircleAny(center.Position, hipHeight * 0.5f, 1 << GameLayers.Ground) ? lyingFor + dt : 0f;
        if (lyingFor < GetUpSeconds)
        {
            return;
        }

        lyingFor = 0f;
        getUps++;
        RC.SetMuscleActive(true);
        if (isWalking)
        {
            // On its way to a foe it springs up and on at once, high enough to clear what may have felled it.
            Launch(lookFor == LookForword.Left ? -1f : 1f, GetUpHopRise);
            return;
        }

        RC.HoldMuscles(0.6f);
        PushLimbs(new Vector2(0f, GetUpSpeed));
    }

    // While the walk plays and the person stands, every attached limb's horizontal speed is brought toward the
    // walking speed along the facing by the same amount, so the body moves as one and the muscles keep it upright.
    private void Walk(float dt)
    {
        if (!isWalking || riding.IsAlive() || !center.IsAlive() || walkSpeed <= 0f)
        {
            blockedFor = 0f;
            return;
        }

        var dir = lookFor == LookForword.Left ? -1f : 1f;
        var v = center!.Velocity;
        if (RC.IsAlive() && !RC.isGrounded)
        {
            // In the flight of a hop the body keeps its way forward, so it lands on top and not on the edge.
            if (Time.fixedTime < hopUntil && v.X * dir < hopForwardSpeed)
            {
                PushLimbs(new Vector2((Mathf.MoveTowards(v.X, dir * hopForwardSpeed, walkAcceleration * dt) - v.X), 0f));
            }

            return;
        }

        blockedFor = v.X * dir < walkSpeed * BlockedSpeedShare ? blockedFor + dt : 0f;
        if (Time.fixedTime >= probeAt)
        {
            // Staggered by the person's own id, so a crowd does not probe all in one step.
            probeAt = Time.fixedTime + ObstacleProbeInterval + ((InstanceId & 7) * 0.005f);
            obstacleTop = ObstacleAhead(dir);
        }

        if (Time.fixedTime >= hopReadyAt && (blockedFor >= BlockedSeconds || !float.IsNaN(obstacleTop)))
        {
            Hop(dir, float.IsNaN(obstacleTop) ? ObstacleAhead(dir, ObstacleLookAhead * 1.5f) : obstacleTop);
            return;
        }

        var change = Mathf.MoveTowards(v.X, dir * walkSpeed, walkAcceleration * dt) - v.X;
        if (change != 0f)
        {
            PushLimbs(new Vector2(change, 0f));
        }
    }

    /// <summary>
    /// The top of a steep obstacle on the ground or prop layer just ahead of the walker, above its knees; NaN when
    /// the way is clear. <paramref name="reach"/> is how far ahead of the hip to look.
    /// </summary>
    public float ObstacleAhead(float dir, float reach = ObstacleLookAhead)
    {
        if (!center.IsAlive())
        {
            return float.NaN;
        }

        var hip = center!.Position;
        var feet = hip.Y - hipHeight;
        var mask = 1 << GameLayers.Ground;

        // Two feelers, at the shins and at the hip: a low rock stops the one, a wall both.
        var wall = float.NaN;
        for (var i = 0; i < 2; i++)
        {
            var h = i == 0 ? 0.3f : hipHeight;
            var origin = new Vector2(hip.X, feet + h);
            Physics2D.RaycastAllNonAlloc(origin, new Vector2(dir, 0f), reach, RayHits, mask);
            foreach (var hit in RayHits)
            {
                // A slope the feet walk up is no obstacle; a face steeper than about 50 degrees is.
                if (hit.Distance > 0f && MathF.Abs(hit.Normal.X) > 0.75f)
                {
                    wall = float.IsNaN(wall) ? hit.Point.X : wall;
                    break;
                }
            }
        }

        RayHits.Clear();
        if (float.IsNaN(wall))
        {
            return float.NaN;
        }

        // Its top: the first surface met by a ray down from above the highest hop, just past the face.
        var above = new Vector2(wall + (dir * 0.12f), feet + maxHopHeight + 1f);
        Physics2D.RaycastAllNonAlloc(above, new Vector2(0f, -1f), maxHopHeight + 1.2f, RayHits, mask);
        var top = RayHits.Count > 0 ? RayHits[0].Point.Y : feet + maxHopHeight;
        RayHits.Clear();
        return top;
    }

    // The muscles throw the whole body up and forward at once, enough to bring the feet over the obstacle's top
    // (or a plain hop when nothing was seen), and hold the pose through the flight.
    private void Hop(float dir, float top)
    {
        var rise = float.IsNaN(top) ? 0.8f : Math.Clamp(top - FeetY + 0.45f, 0.5f, maxHopHeight);
        Launch(dir, rise);
        hops++;
        blockedFor = 0f;
        hopReadyAt = Time.fixedTime + HopCooldown;
    }

    // Throws the body up by `rise` and forward along `dir`, the muscles held for the flight.
    private void Launch(float dir, float rise)
    {
        var g = MathF.Max(0.1f, -Physics2D.Gravity.Y);
        var up = MathF.Sqrt(2f * g * rise);
        var v = center!.Velocity;
        PushLimbs(new Vector2((dir * hopForwardSpeed) - v.X, up - MathF.Max(0f, v.Y)));
        var flight = 2f * up / g;
        if (RC.IsAlive())
        {
            RC!.HoldMuscles(flight + 0.2f);
        }

        hopUntil = Time.fixedTime + flight;
    }

    // The same change of speed for every attached limb (and the centre), so the pose holds while the body moves.
    protected void PushLimbs(Vector2 change)
    {
        if (!RC.IsAlive())
        {
            center!.Velocity += change;
            return;
        }

        var movedCentre = false;
        foreach (var limb in RC!.ragdollLimbs)
        {
            if (!limb.IsAlive() || limb.isDetached || !limb.rigidbody.IsAlive())
            {
                continue;
            }

            limb.rigidbody!.Velocity += change;
            movedCentre |= limb.rigidbody == center;
        }

        if (!movedCentre)
        {
            center!.Velocity += change;
        }
    }
}
