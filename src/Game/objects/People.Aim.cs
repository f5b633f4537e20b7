namespace Sandbrawl.Game;

// Where a person's blows and shots go. The attack clips swing and fire at the height of a standing foe's chest;
// a foe lower or higher than that (lying on the ground, or up on a rock) gets the weapon arm turned toward it and,
// for a low one, the chest bent over it, so that blades, fists and shots reach it. And a foe that a rock or wall
// hides is out of reach until the way is clear.
public partial class People
{
    /// <summary>Aims closer to the clip's own line (straight ahead) than this are left to the clip, degrees.</summary>
    public const float AimDeadZone = 4f;

    /// <summary>A foe whose chest is this much lower than one's own is down, units.</summary>
    public const float DownBy = 0.45f;

    /// <summary>How far below a downed foe's chest a blow is aimed, units.</summary>
    public const float StrikeThrough = 0.3f;

    /// <summary>How far the knees and the back bend to stoop over a downed foe, degrees.</summary>
    public const float StoopKnee = 45f;

    public const float StoopBack = 55f;

    /// <summary>How far the weapon arm turns down and up at most, degrees.</summary>
    public const float AimDownLimit = 75f;

    public const float AimUpLimit = 50f;

    /// <summary>How often the line to the foe is looked at, seconds.</summary>
    public const float SightInterval = 0.25f;

    /// <summary>The turn of the weapon arm toward the current foe, degrees (counter-clockwise); 0 when none.</summary>
    [NonSerialized]
    public float aimAngle;

    /// <summary>How far the person stoops over a downed foe, 0 (upright) to 1.</summary>
    [NonSerialized]
    public float stoop;

    [NonSerialized]
    private float sightAt;

    [NonSerialized]
    private bool sightClear = true;

    [NonSerialized]
    private People? sightOf;

    [NonSerialized]
    private RagdollLimb[]? aimLimbs;

    /// <summary>The chest: where foes aim at this person (the upper torso, or the centre when it has none).</summary>
    public Vector2 AimPoint
    {
        get
        {
            var limbs = AimLimbs();
            if (limbs.Length == 3 && limbs[2].rigidbody.IsAlive() && !limbs[2].isDetached)
            {
                return limbs[2].rigidbody!.Position;
            }

            return center.IsAlive() ? center!.Position : Transform.Position.XY();
        }
    }

    /// <summary>Where this person's blows and shots start: a gun's muzzle, else the weapon arm's shoulder.</summary>
    public Vector2 FireOrigin => usingWeapon switch
    {
        Weapon_Hot { fireNode: { } muzzle } => muzzle.Position.XY(),
        Weapon_Hot_ShutNum { fireNode: { } muzzle } => muzzle.Position.XY(),
        _ => Shoulder(),
    };

    /// <summary>Whether nothing on the ground or prop layer lies between this person's muzzle (or shoulder) and the foe's chest.</summary>
    public bool CanSee(People foe)
    {
        if (foe != sightOf || Time.fixedTime >= sightAt)
        {
            sightOf = foe;
            sightAt = Time.fixedTime + SightInterval + ((InstanceId & 7) * 0.01f);
            sightClear = LineIsClear(FireOrigin, foe.AimPoint);
        }

        return sightClear;
    }

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> crosses no ground or prop.</summary>
    public static bool LineIsClear(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var length = d.Length();
        if (length < 1e-4f)
        {
            return true;
        }

        Physics2D.RaycastAllNonAlloc(from, d / length, length, RayHits, 1 << GameLayers.Ground);
        var clear = true;
        foreach (var hit in RayHits)
        {
            // A ray that starts inside the ground (a shoulder pressed into a rock) says nothing about the way ahead.
            if (hit.Distance > 1e-3f)
            {
                clear = false;
                break;
            }
        }

        RayHits.Clear();
        return clear;
    }

    // After the animators have keyed this frame's pose: turn the weapon arm toward the foe, and over a foe that
    // is down, bend the knees and the back so that the blow comes down on it.
    protected override void LateUpdate()
    {
        aimAngle = 0f;
        stoop = 0f;
        if (isDie || !GameSet.instance.isFighting || !AtkTarget.IsAlive() || AtkTarget!.isDie || !center.IsAlive() || !canUseWeapon)
        {
            return;
        }

        var limbs = AimLimbs();
        if (limbs.Length != 3)
        {
            return;
        }

        var sign = lookFor == LookForword.Left ? -1f : 1f;
        var target = AtkTarget.AimPoint;
        var own = AimPoint;
        var cold = weaponConfig?.kind == WeaponKind.Cold;

        // A foe whose chest is well below one's own is down; within reach of a blade or fist it is stooped over.
        var below = own.Y - target.Y;
        var reach = weaponConfig?.AtkRange ?? 0f;
        if (cold && below > DownBy && !isWalking && MathF.Abs(target.X - center!.Position.X) <= reach + 0.5f)
        {
            stoop = Math.Clamp((below - DownBy) / 0.6f, 0f, 1f);
            Bend(ObjectTexts.ThighLeft, StoopKnee * stoop * sign);
            Bend(ObjectTexts.ThighRight, StoopKnee * stoop * sign);
            Bend(ObjectTexts.ShinLeft, -StoopKnee * stoop * sign);
            Bend(ObjectTexts.ShinRight, -StoopKnee * stoop * sign);
            Bend(ObjectTexts.Torso2, -StoopBack * 0.6f * stoop * sign);
            limbs[2].muscleRotation -= StoopBack * stoop * sign;
        }

        // Blows come down through a foe that is down, to the ground it lies on.
        var shoulder = Shoulder();
        var aimAt = cold && below > DownBy ? target - new Vector2(0f, StrikeThrough) : target;
        var dx = MathF.Max(MathF.Abs(aimAt.X - shoulder.X), 0.35f);
        var angle = MathF.Atan2(aimAt.Y - shoulder.Y, dx) * (180f / MathF.PI);
        if (MathF.Abs(angle) < AimDeadZone)
        {
            return;
        }

        aimAngle = Math.Clamp(angle, -AimDownLimit, AimUpLimit) * sign;
        limbs[0].muscleRotation += aimAngle;
        limbs[1].muscleRotation += aimAngle;
    }

    private void Bend(string limbName, float degrees)
    {
        if (!RC.IsAlive())
        {
            return;
        }

        foreach (var limb in RC!.ragdollLimbs)
        {
            if (limb.IsAlive() && !limb.isDetached && limb.Name == limbName)
            {
                limb.muscleRotation += degrees;
            }
        }
    }

    private Vector2 Shoulder()
    {
        var limbs = AimLimbs();
        if (limbs.Length == 3 && limbs[1].IsAlive())
        {
            return limbs[1].Transform.Position.XY();
        }

        return center.IsAlive() ? center!.Position + new Vector2(0f, 0.6f) : Transform.Position.XY();
    }

    // The lower and upper weapon arm and the chest they hang from: the limb that carries the weapon mount and
    // the upper arm and chest by their names.
    private RagdollLimb[] AimLimbs()
    {
        if (aimLimbs is not null)
        {
            return aimLimbs;
        }

        RagdollLimb? lower = null;
        for (var t = WeaponNode; t is not null && t != Transform && lower is null; t = t.Parent)
        {
            lower = t.GetComponent<RagdollLimb>();
        }

        RagdollLimb? upper = null, chest = null;
        if (RC.IsAlive())
        {
            foreach (var limb in RC!.ragdollLimbs)
            {
                if (limb.IsAlive() && limb.Name == ObjectTexts.UpperArmRight)
                {
                    upper = limb;
                }
                else if (limb.IsAlive() && limb.Name == ObjectTexts.BodyPart)
                {
                    chest = limb;
                }
            }
        }

        aimLimbs = lower is not null && upper is not null && chest is not null ? [lower, upper, chest] : [];
        return aimLimbs;
    }
}
