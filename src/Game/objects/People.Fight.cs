namespace Sandbrawl.Game;

// The fight behaviour of a person, once per physics step: mount a free animal of its side, pick the nearest
// living foe, turn to it, walk into reach and attack when the cooldown allows. The attack animation's
// Atk and Done events hand over to the weapon.
public partial class People
{
    /// <summary>Radius around the centre in which a person finds an animal to mount.</summary>
    public const float MountRadius = 0.1f;

    /// <summary>
    /// Closer than this to its foe, units across, a gun's muzzle is at or past the foe, or the arm turned down at
    /// it points the gun into the ground: its shots cannot meet the foe.
    /// </summary>
    public const float GunClearance = 1.2f;

    /// <summary>A blade or club swings past a foe closer than this share of its reach, across.</summary>
    public const float BladeClearance = 0.6f;

    /// <summary>
    /// The speed of a blade's step back, as a share of <see cref="walkSpeed"/>: slow, so that it stops well within
    /// walking range and does not step back and forth. A gun, with its long range, backs off at the walk.
    /// </summary>
    public const float StepBackShare = 0.15f;

    /// <summary>Walking speed along the facing, units per second (set on the template).</summary>
    public float walkSpeed = 1.5f;

    /// <summary>How fast the walk takes the body to <see cref="walkSpeed"/>, units per second squared (set on the template).</summary>
    public float walkAcceleration = 12f;

    /// <summary>The walk is on: the walking float is 1 and the body moves along the facing while it stands.</summary>
    [NonSerialized]
    public bool isWalking;

    /// <summary>Seconds of attacks in reach that leave the foe untouched before the attacker closes in.</summary>
    public const float FutileSeconds = 6f;

    /// <summary>How near an attacker whose attacks miss comes to its foe, units apart.</summary>
    public const float CloseInDistance = 0.7f;

    private static readonly List<Collider2D> MountProbe = [];

    [NonSerialized]
    private People? watchedFoe;

    [NonSerialized]
    private int foeListIndex = -1;

    [NonSerialized]
    private int watchedLife;

    [NonSerialized]
    private float futileFor;

    /// <summary>First animation event of an attack: the blow (or the shot) starts.</summary>
    public virtual void Atk()
    {
        if (!canUseWeapon || isDie)
        {
            return;
        }

        if (weaponConfig is not null && !string.IsNullOrEmpty(weaponConfig.AtkAudio_Url))
        {
            GameSet.instance.audioManager?.PlayAudio(weaponConfig.AtkAudio_Url);
        }

        if (usingWeapon.IsAlive())
        {
            usingWeapon.SetAtk(true);
        }
    }

    /// <summary>Last animation event of an attack: the blow ends.</summary>
    public virtual void Done()
    {
        if (!canUseWeapon || isDie)
        {
            return;
        }

        if (usingWeapon.IsAlive())
        {
            usingWeapon.SetAtk(false);
        }
    }

    protected override void FixedUpdate()
    {
        var dt = Time.fixedDeltaTime;
        Mount();

        var manager = GameSet.instance.gameManager;
        if (isDie || FellOffTheMap())
        {
            isWalking = false;
            return;
        }

        Unstick();
        if (!GameSet.instance.isFighting || manager is null || !center.IsAlive())
        {
            // Out of a fight a person stands still, also one that was walking when the fight ended.
            if (isWalking)
            {
                SetWalking(false);
            }

            return;
        }

        GetUp(dt);
        var foes = from switch
        {
            From.Enemy => manager.allPlayer,
            From.Player => manager.allEnemy,
            _ => null,
        };
        if (foes is null)
        {
            isWalking = false;
            return;
        }

        // A foe that is gone, or no longer on its side's list, is no foe.
        if (AtkTarget is not null && (!AtkTarget.IsAlive() || !AtkTarget.center.IsAlive() || !IsListed(foes, AtkTarget)))
        {
            AtkTarget = null;
        }

        if (AtkTarget is null)
        {
            SetWalking(false);
            if (manager.TryNearestFoe(foes, center!.Position, float.PositiveInfinity, null, out var nearest))
            {
                AtkTarget = nearest;
                return;
            }

            foreach (var foe in foes)
            {
                if (IsLivingFoe(foe) && (AtkTarget is null || Distance(foe) < Distance(AtkTarget)))
                {
                    AtkTarget = foe;
                }
            }

            return;
        }

        var myX = center.Position.X;
        var foeX = AtkTarget.center!.Position.X;
        if (foeX < myX)
        {
            if (lookFor != LookForword.Left)
            {
                SetLookFor(LookForword.Left);
            }
        }
        else if (lookFor != LookForword.Right)
        {
            SetLookFor(LookForword.Right);
        }

        // A foe behind a rock or a wall is not within reach: the walk goes on (and over it) until the way is clear.
        // Nor is one that all these attacks have not touched: the attacker closes in on it.
        var range = weaponConfig?.AtkRange ?? 0f;
        var apart = MathF.Abs(myX - foeX);
        if (apart > range || !CanSee(AtkTarget) || (AttacksAreFutile(AtkTarget, dt) && apart > CloseInDistance))
        {
            SetWalking(!riding.IsAlive());
        }
        else
        {
            SetWalking(false);
            if (Crowded(AtkTarget))
            {
                StepBack(dt);
            }

            if (AtkCD < 0f)
            {
                AtkCD = weaponConfig?.CD ?? 0f;
                StartAttack();
            }
            else
            {
                AtkCD -= dt;
            }
        }

        var best = Distance(AtkTarget);
        if (manager.TryNearestFoe(foes, center!.Position, best, AtkTarget, out var nearer))
        {
            AtkTarget = nearer!;
        }
        else
        {
            foreach (var foe in foes)
            {
                if (IsLivingFoe(foe))
                {
                    var d = Distance(foe);
                    if (d < best)
                    {
                        AtkTarget = foe;
                        best = d;
                    }
                }
            }
        }

        if (AtkTarget.isDie)
        {
            AtkTarget = null;
        }

        Walk(dt);
    }

    /// <summary>
    /// Whether the foe is too close for this person's weapon to meet it: a gun, or a blade or club whose swing
    /// passes beyond it. Fists still land at any closeness.
    /// </summary>
    private bool Crowded(People foe)
    {
        if (weaponConfig is null || !center.IsAlive() || !foe.center.IsAlive())
        {
            return false;
        }

        var across = MathF.Abs(foe.center!.Position.X - center!.Position.X);
        return weaponConfig.kind switch
        {
            WeaponKind.Hot => across < GunClearance,
            WeaponKind.Cold => weaponConfig.ID != ObjectTexts.BareHandsWeapon && across < weaponConfig.AtkRange * BladeClearance,
            _ => false,
        };
    }

    // Pressed up against its foe, a standing person steps back along the ground, still facing it, until its
    // weapon can land again.
    private void StepBack(float dt)
    {
        if (riding.IsAlive() || walkSpeed <= 0f || !RC.IsAlive() || !RC!.isGrounded)
        {
            return;
        }

        var speed = weaponConfig?.kind == WeaponKind.Hot ? walkSpeed : walkSpeed * StepBackShare;
        var back = lookFor == LookForword.Left ? speed : -speed;
        var v = center!.Velocity.X;
        var change = Mathf.MoveTowards(v, back, walkAcceleration * dt) - v;
        if (change != 0f)
        {
            PushLimbs(new Vector2(change, 0f));
        }
    }

    /// <summary>Starts an attack by the kind of weapon in hand: one attack trigger, or a burst for a shot-count gun.</summary>
    protected void StartAttack()
    {
        if (!usingWeapon.IsAlive())
        {
            return;
        }

        switch (usingWeapon.GetType().Name)
        {
            case "Weapon_Cold":
            case "Weapon_Hot":
                SetAnimatorTrigger(ObjectTexts.AtkTrigger);
                break;
            case "Weapon_Hot_ShutNum":
                if (usingWeapon is Weapon_Hot_ShutNum gun)
                {
                    for (var k = 0; k < gun.shootNum; k++)
                    {
                        this.DelayDoSecond(gun.cd * k, () => SetAnimatorTrigger(ObjectTexts.AtkTrigger));
                    }
                }

                break;
            case "Weapon_Fire":
                SetAnimatorTrigger(ObjectTexts.AtkTrigger);
                break;
        }
    }

    private void Mount()
    {
        if (isDie || riding.IsAlive() || !canRide || !center.IsAlive() || !SideHasAnimal())
        {
            return;
        }

        Physics2D.OverlapCircleNonAlloc(center.Position, MountRadius, MountProbe, 1 << GameLayers.Body);
        foreach (var c in MountProbe)
        {
            if (c.CompareTag(ObjectTexts.AnimalTag) && c.GetComponent<Animal>() is { } animal && animal != this
                && !animal.isRiding && !animal.isDie && animal.from == from && animal.CanRide)
            {
                riding = animal.RideMe(this);
                break;
            }
        }

        MountProbe.Clear();
    }

    // An animal of this side is on this side's list, so without one there is nothing to mount and the probe is saved.
    // The manager keeps the answer until the list changes: every person asks each step.
    private bool SideHasAnimal()
    {
        var manager = GameSet.instance.gameManager;
        if (manager is null)
        {
            return true;
        }

        var side = from switch
        {
            From.Player => manager.allPlayer,
            From.Enemy => manager.allEnemy,
            _ => null,
        };
        return side is not null && manager.SideHasAnimal(side);
    }

    private void SetWalking(bool walk)
    {
        isWalking = walk;
        SetAnimatorFloat(ObjectTexts.WalkFloat, walk ? 1f : 0f);
    }

    // Counts the time spent in reach of this foe without its life going down; past FutileSeconds the attacks
    // are taken to miss (a shot that a prop or the lie of the ground stops, a blow that falls short).
    private bool AttacksAreFutile(People foe, float dt)
    {
        if (foe != watchedFoe || foe.Life < watchedLife)
        {
            watchedFoe = foe;
            watchedLife = foe.Life;
            futileFor = 0f;
            return false;
        }

        futileFor += dt;
        return futileFor >= FutileSeconds;
    }

    // Where the foe stood in its side's list when last looked up: every person asks each step, and a search of
    // the whole list each time grew with the square of the battle.
    private bool IsListed(List<People> foes, People foe)
    {
        if ((uint)foeListIndex < (uint)foes.Count && ReferenceEquals(foes[foeListIndex], foe))
        {
            return true;
        }

        foeListIndex = foes.IndexOf(foe);
        return foeListIndex >= 0;
    }

    private bool IsLivingFoe(People foe) => foe.IsAlive() && !foe.isDie && foe.center.IsAlive();

    private float Distance(People foe) => foe.center.IsAlive() ? Vector2.Distance(center!.Position, foe.center.Position) : float.PositiveInfinity;
}
