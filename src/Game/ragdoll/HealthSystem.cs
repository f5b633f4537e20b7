namespace Sandbrawl.Game;

/// <summary>
/// Takes weapon damage off the creatures of the scene. Each creature is subscribed once when it appears and let go
/// when it is destroyed; a second health system in the same scene stays idle, so no hit counts twice.
/// </summary>
public class HealthSystem : CreatureHitSystem<HealthSystem>
{
    /// <summary>Largest push in each axis that a dying creature's limbs get.</summary>
    public const int DeathPush = 300;

    public float minMeeleForce = 1500f;
    public HealthSystemDeathEvent OnDeath = new();

    protected override string SystemName => "health system";

    protected override void OnLimbHit(RagdollLimb limb, Collision2D contact) => doHitDamage(limb, contact);

    public void doHitDamage(RagdollLimb limb, Collision2D contact)
    {
        var creature = limb.GetRootParent();
        if (creature is null || creature.isDead)
        {
            return;
        }

        var health = creature.GetComponent<Health>();
        if (health is null)
        {
            return;
        }

        var weapon = contact.Collider.GameObject.GetComponent<IWeapon>();
        if (weapon is null || weapon.GetWeaponType() == WeaponType.Harmless)
        {
            return;
        }

        var rest = health.health - weapon.GetDamage();
        if (rest > 0)
        {
            health.health = rest;
            return;
        }

        health.health = 0;
        health.killingHit = contact;
        creature.DeactivateAllMuscles();
        creature.isDead = true;
        OnDeath.Invoke(creature.GameObject);
        foreach (var l in creature.ragdollLimbs)
        {
            if (!l.IsAlive())
            {
                continue;
            }

            var joint = l.GetComponent<Joint2D>();
            if (joint is not null)
            {
                joint.Enabled = false;
            }

            var a = RagdollRandom.Range(-DeathPush, DeathPush);
            var b = RagdollRandom.Range(-DeathPush, DeathPush);
            l.rigidbody?.AddForce(new Vector2(a, b));
        }
    }
}
