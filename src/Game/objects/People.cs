namespace Sandbrawl.Game;

/// <summary>
/// The hub of a ragdoll person: side, life, facing, equipment and current foe. It sets up the limbs when the
/// person is placed, registers it with the game manager and turns it into a corpse when it dies.
/// </summary>
public partial class People : Behaviour
{
    /// <summary>Seconds a corpse lies on the map before it goes.</summary>
    public const float CorpseSeconds = 5f;

    public Animator? ani;
    public Transform? WeaponNode;
    public Transform? shieldNode;
    public Transform? BoomOnBodyNode;
    public RagdollCreature? RC;

    [NonSerialized]
    public List<SpriteRenderer> allBody = [];

    public Rigidbody2D? center;

    [NonSerialized]
    public bool canUseWeapon;

    [NonSerialized]
    public bool isDie;

    [NonSerialized]
    public bool canUseShield;

    [NonSerialized]
    public WeaponConfig? weaponConfig;

    [NonSerialized]
    public string usingWeaponID = ObjectTexts.BareHandsWeapon;

    [NonSerialized]
    public Weapon_F? usingWeapon;

    [NonSerialized]
    public ShieldConfig? shieldConfig;

    [NonSerialized]
    public string usingShieldID = string.Empty;

    [NonSerialized]
    public Shield? usingShield;

    [NonSerialized]
    public From from;

    [NonSerialized]
    public Boom_OnBody? boomBody;

    [NonSerialized]
    public int Life;

    [NonSerialized]
    public People? AtkTarget;

    [NonSerialized]
    public float AtkCD;

    [NonSerialized]
    public LookForword lookFor;

    [NonSerialized]
    public Animal? riding;

    [NonSerialized]
    public bool canRide;

    [NonSerialized]
    public bool canCloth;

    public List<ClothPartOnPeople> allCloth = [];

    [NonSerialized]
    public ClothConfig? clothConfig;

    // The pick-up handler as subscribed, so a second Init does not subscribe it twice.
    [NonSerialized]
    private Action<RagdollLimb, Collider2D>? pickUpListener;

    /// <summary>
    /// Sets the person up on its side right after it was placed: life from its record times <paramref name="pr"/>,
    /// limbs, bare hands, registration with the game manager, default facing and the pick-up by touch.
    /// </summary>
    public virtual void Init(From from, string id, float pr)
    {
        canUseWeapon = true;
        isDie = false;
        canUseShield = true;

        var config = GameSet.instance.matter?.GetPeople(id);
        if (config is null)
        {
            Log.Error($"People '{id}' has no record.");

            // No half-made person stays on the map or joins a side.
            Destroy(GameObject);
            return;
        }

        // A placed person always has at least one life point, whatever the ratio.
        Life = Math.Max(1, (int)MathF.Floor(config.life * MathF.Max(0f, pr)));
        canRide = config.canRide;
        canCloth = config.canCloth;
        this.from = from;
        SideContacts.Join(GameObject, from);
        if (RC.IsAlive())
        {
            RC!.isDead = false;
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
                SetLookFor(lookFor);
                break;
            case From.Enemy:
                lookFor = LookForword.Left;
                SetWeaponState(ObjectTexts.BareHandsWeapon, false);
                manager?.AddEnemy(this);
                SetLookFor(lookFor);
                break;
        }

        if (RC.IsAlive())
        {
            if (pickUpListener is not null)
            {
                RC!.OnRagdollLimbTriggerEnter2D.RemoveListener(pickUpListener);
            }

            pickUpListener = OnPickUp;
            RC!.OnRagdollLimbTriggerEnter2D.AddListener(pickUpListener);
        }
    }

    /// <summary>Direct damage. A dead person takes nothing; a negative power counts as none.</summary>
    public virtual void HitMe(int power)
    {
        if (isDie)
        {
            return;
        }

        power = Math.Max(0, power);
        if (power < Life)
        {
            Life -= power;
            GameSet.instance.gameManager?.PlayHitAudio();
        }
        else
        {
            Life = 0;
            Die();
        }
    }

    /// <summary>Goes limp for good, leaves its side's list and is removed a few seconds later.</summary>
    public virtual void Die()
    {
        if (isDie)
        {
            return;
        }

        isDie = true;
        EndSwing();
        if (RC.IsAlive())
        {
            RC!.isDead = true;
            RC.DeactivateAllMuscles();
        }

        var manager = GameSet.instance.gameManager;
        if (from == From.Player)
        {
            manager?.RemovePlayer(this);
        }
        else if (from == From.Enemy)
        {
            manager?.RemoveEnemy(this);
        }

        this.DelayDoSecond(CorpseSeconds, () =>
        {
            if (!GameObject.IsDestroyed)
            {
                Destroy(GameObject);
            }
        });
    }

    /// <summary>A limb of this person has just come off.</summary>
    public virtual void CutOff(Body body)
    {
        switch (body.kind)
        {
            case BodyKind.Leg:
                if (!isDie && body.Name is ObjectTexts.FatalLegLeft or ObjectTexts.FatalLegRight)
                {
                    Die();
                }

                break;
            case BodyKind.Arm_Right:
                // The weapon hand is gone: the swing in progress stops and no weapon is ever used again.
                EndSwing();
                canUseWeapon = false;
                if (!isDie && body.Name == ObjectTexts.FatalArmRight)
                {
                    Die();
                }

                break;
        }
    }

    /// <summary>Turns the person: sprites, the animator's facing, the weapon in hand, the clothes, the attached explosive and the shield.</summary>
    public virtual void SetLookFor(LookForword lookFor)
    {
        this.lookFor = lookFor;
        if (lookFor is LookForword.Left or LookForword.Right)
        {
            TurnTo(lookFor == LookForword.Left);
        }

        if (boomBody.IsAlive())
        {
            boomBody!.SetLookFor(lookFor);
        }

        if (usingShield.IsAlive())
        {
            usingShield!.SetLookFor(lookFor);
        }
    }

    /// <summary>Writes the other collider's name to the log (a debugging aid; nothing connects it).</summary>
    public void OnBodyColEnter(RagdollLimb part, Collider2D col) => Log.Info(col.Name);

    /// <summary>Sets a float of the person's animator when the animator has it.</summary>
    protected void SetAnimatorFloat(string name, float value)
    {
        if (ani.IsAlive() && ani!.HasParameter(name))
        {
            ani.SetFloat(name, value);
        }
    }

    /// <summary>Fires a trigger of the person's animator when the animator has it.</summary>
    protected void SetAnimatorTrigger(string name)
    {
        if (ani.IsAlive() && ani!.HasParameter(name))
        {
            ani.SetTrigger(name);
        }
    }

    private void TurnTo(bool left)
    {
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
            var t = usingWeapon!.Transform;
            if (weaponConfig.kind == WeaponKind.Cold)
            {
                t.LocalEulerAngles = left ? new Vector3(0f, 0f, 180f) : new Vector3(180f, 0f, 0f);
            }
            else if (weaponConfig.kind == WeaponKind.Hot)
            {
                t.LocalEulerAngles = left ? new Vector3(0f, 180f, 0f) : Vector3.Zero;
            }
        }

        foreach (var slot in allCloth)
        {
            if (!slot.sprite.IsAlive())
            {
                continue;
            }

            if (clothConfig is not null)
            {
                var part = clothConfig.allPart.FirstOrDefault(p => p.kind == slot.kind);
                if (part is not null)
                {
                    slot.sprite!.Transform.LocalPosition = left ? part.leftPos : part.rightPos;
                }
            }

            slot.sprite!.FlipX = left;
        }
    }

    /// <summary>Ends the swing of the weapon in hand, so a blade does not go on cutting for a dead or disarmed holder.</summary>
    private void EndSwing()
    {
        if (canUseWeapon && usingWeapon.IsAlive())
        {
            usingWeapon!.SetAtk(false);
        }
    }
}
