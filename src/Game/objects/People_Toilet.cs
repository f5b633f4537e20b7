namespace Sandbrawl.Game;

/// <summary>
/// A person sitting in a toilet, an extra head on the lid. It fights bare-handed for good, takes nothing up,
/// loses nothing by a cut, and gets about by hops that its animation's two events give the toilet.
/// </summary>
public class People_Toilet : People
{
    /// <summary>The strength of one hop, sideways and up.</summary>
    public const float HopImpulse = 10f;

    public SpriteRenderer? toieltHead;

    [NonSerialized]
    public bool inInit = true;

    public Rigidbody2D? toieltRG;

    // While a hop over an obstacle rises: the time it turns forward at the top of the hop, and which way.
    [NonSerialized]
    private float overAt = float.NaN;

    [NonSerialized]
    private float overDir;

    public override void Init(From from, string id, float pr)
    {
        inInit = true;
        canUseWeapon = true;
        isDie = false;

        var config = GameSet.instance.matter?.GetPeople(id);
        if (config is null)
        {
            Log.Error($"People '{id}' has no record.");
            Destroy(GameObject);
            return;
        }

        Life = Math.Max(1, (int)MathF.Floor(config.life * MathF.Max(0f, pr)));
        canRide = config.canRide;
        canCloth = config.canCloth;
        this.from = from;
        SideContacts.Join(GameObject, from);
        if (RC.IsAlive())
        {
            RC.isDead = false;
        }

        allBody.Clear();
        foreach (var body in GetComponentsInChildren<Body>())
        {
            if (body.IsActiveAndEnabled)
            {
                body.Init(this);
            }
        }

        var manager = GameSet.instance.gameManager;
        switch (from)
        {
            case From.Player:
                lookFor = LookForword.Right;
                SetWeaponState(ObjectTexts.BareHandsWeapon, false);
                manager?.AddPlayer(this);
                break;
            case From.Enemy:
                lookFor = LookForword.Left;
                SetWeaponState(ObjectTexts.BareHandsWeapon, false);
                manager?.AddEnemy(this);
                break;
            default:
                inInit = false;
                return;
        }

        SetLookFor(lookFor);
        inInit = false;
    }

    /// <summary>Only the bare hands of its set-up: weapons from a level's record are refused.</summary>
    public override void SetWeaponState(string ID, bool needChangeLookFor)
    {
        if (inInit)
        {
            base.SetWeaponState(ID, needChangeLookFor);
        }
    }

    /// <summary>Turns the limbs, the head on the lid and the hand; cloth, vest and shield stay as they are.</summary>
    public override void SetLookFor(LookForword lookFor)
    {
        this.lookFor = lookFor;
        if (lookFor is not (LookForword.Left or LookForword.Right))
        {
            return;
        }

        var left = lookFor == LookForword.Left;
        if (toieltHead.IsAlive())
        {
            toieltHead.FlipX = left;
            toieltHead.Transform.LocalPosition = new Vector3(left ? 0.383f : -0.383f, 0.83f, 0f);
        }

        foreach (var s in allBody)
        {
            if (s.IsAlive())
            {
                s.FlipX = left;
            }
        }

        SetAnimatorFloat(ObjectTexts.LookForFloat, left ? 0f : 1f);
        if (usingWeapon.IsAlive() && weaponConfig is not null)
        {
            var t = usingWeapon.Transform;
            if (weaponConfig.kind == WeaponKind.Cold)
            {
                t.LocalEulerAngles = left ? new Vector3(0f, 0f, 180f) : new Vector3(180f, 0f, 0f);
            }
            else if (weaponConfig.kind == WeaponKind.Hot)
            {
                t.LocalEulerAngles = left ? new Vector3(0f, 180f, 0f) : Vector3.Zero;
            }
        }
    }

    public override void CutOff(Body body)
    {
    }

    /// <summary>Animation event: a hop to the right.</summary>
    public void AddF_R() => Hop(HopImpulse);

    /// <summary>Animation event: a hop to the left.</summary>
    public void AddF_L() => Hop(-HopImpulse);

    // On open ground the animation's own small hop. With a crate, a rock or a wall just ahead, whatever the
    // sitter weighs, its highest hop straight up beside the face (pressing into it would rub the hop away),
    // then on over the top from the height of the hop: a prop's top can lie further in than its face shows.
    private void Hop(float x)
    {
        if (isDie || !toieltRG.IsAlive() || !float.IsNaN(overAt))
        {
            return;
        }

        var dir = MathF.Sign(x);
        if (float.IsNaN(ObstacleAhead(dir)))
        {
            toieltRG.AddForce(new Vector2(x, HopImpulse), ForceMode2D.Impulse);
            return;
        }

        var g = MathF.Max(0.1f, -Physics2D.Gravity.Y);
        var up = MathF.Sqrt(2f * g * maxHopHeight);
        var change = new Vector2(-toieltRG.Velocity.X, up - MathF.Max(0f, toieltRG.Velocity.Y));
        toieltRG.Velocity += change;
        PushLimbs(change);
        overAt = Time.fixedTime + (up / g);
        overDir = dir;
        hops++;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (float.IsNaN(overAt) || Time.fixedTime < overAt)
        {
            return;
        }

        overAt = float.NaN;
        if (!isDie && toieltRG.IsAlive())
        {
            var change = new Vector2((overDir * hopForwardSpeed) - toieltRG.Velocity.X, 0f);
            toieltRG.Velocity += change;
            PushLimbs(change);
        }
    }
}
