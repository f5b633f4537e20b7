namespace Sandbrawl.Game;

/// <summary>
/// An arrow: sticks into the foe's limb or shield it hits and goes with it, or into the ground or prop in its way;
/// one that hits nothing goes after a while.
/// </summary>
public class Shell_Arrow : Shell
{
    /// <summary>Strength of the knock-back of an arrow hit.</summary>
    public new const float KnockBack = 10f;

    public Collider2D? col;

    [NonSerialized]
    public bool isFlying = true;

    public override void Init(int power, From from)
    {
        this.power = Math.Max(0, power);
        this.from = from;
        SideContacts.Join(GameObject, from);

        // A stuck arrow goes with what it is stuck in; one still flying by then has missed.
        this.DelayDoSecond(LifeSeconds, () =>
        {
            if (isFlying)
            {
                Remove();
            }
        });
    }

    protected override void Update()
    {
        Settle();
        if (isFlying)
        {
            Fly();
        }
    }

    // Only a foe's limb or shield stops an arrow; explosives and animals are flown past.
    protected override bool Touch(Collider2D other)
    {
        if (!isFlying)
        {
            return false;
        }

        if (IsSolidGround(other))
        {
            return true;
        }

        if (other.CompareTag(ObjectTexts.BodyPart))
        {
            return Weapon_F.BodyOf(other) is { } body && IsOtherSide(body.father);
        }

        return other.CompareTag(ObjectTexts.ShieldTag) && IsShieldOfOtherSide(Weapon_F.ShieldOf(other));
    }

    protected override void Hit(Collider2D other)
    {
        var matter = GameSet.instance.matter;
        if (IsSolidGround(other))
        {
            // Stuck in the rock or the ground, it goes like a missed arrow.
            StickInto(other.Transform);
            this.DelayDoSecond(LifeSeconds, Remove);
        }
        else if (other.CompareTag(ObjectTexts.BodyPart))
        {
            var body = Weapon_F.BodyOf(other)!;
            StickInto(body.Transform);
            body.HitMe(power, Transform.Position, KnockBack, false);
            Weapon_F.SpawnEffect(matter?.bloodEff_Url, Transform.Position);
        }
        else
        {
            var shield = Weapon_F.ShieldOf(other)!;
            StickInto(shield.Transform);
            shield.HitMe(power);
            Weapon_F.SpawnEffect(matter?.HitOnShieldEff_Url, Transform.Position);
        }
    }

    // Stops, stops touching, and rides along with what it hit (keeping its world pose).
    private void StickInto(Transform what)
    {
        isFlying = false;
        if (col.IsAlive())
        {
            col.Enabled = false;
        }

        var rb = GetComponent<Rigidbody2D>();
        if (rb.IsAlive())
        {
            rb.Simulated = false;
        }

        Transform.SetParent(what, true);
    }
}
