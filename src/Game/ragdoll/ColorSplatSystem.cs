namespace Sandbrawl.Game;

/// <summary>
/// Plays a burst in the hit limb's colour where a weapon strikes a living creature (and a bullet's own hit effect
/// along its flight). The killing hit splatters too, whichever of this and the health system hears it first.
/// </summary>
public class ColorSplatSystem : CreatureHitSystem<ColorSplatSystem>
{
    public GameObject? colorSplatParticleSystemPrefab;
    public GameObject? hitParticleSystemPrefab;

    [NonSerialized]
    private ParticleSystem? splatParticleSystem;

    [NonSerialized]
    private ParticleSystem? hitParticleSystem;

    public ParticleSystem? SplatParticleSystem => splatParticleSystem;

    /// <summary>The one burst system, made from its template on first use.</summary>
    public ParticleSystem? GetSplatParticleSystem() => splatParticleSystem ??= Make(colorSplatParticleSystemPrefab);

    public ParticleSystem? HitParticleSystem => hitParticleSystem;

    protected override string SystemName => "splat system";

    protected override void OnLimbHit(RagdollLimb limb, Collision2D contact) => doColorSplat(limb, contact);

    public void doColorSplat(RagdollLimb limb, Collision2D contact)
    {
        var weapon = contact.Collider.GameObject.GetComponent<IWeapon>();
        if (weapon is null)
        {
            return;
        }

        var creature = limb.GetRootParent();
        if (creature is not null && creature.isDead && creature.GetComponent<Health>()?.killingHit != contact)
        {
            return;
        }

        switch (weapon.GetWeaponType())
        {
            case WeaponType.Bullet:
                SpwanColorSplats(limb, contact);
                SpawnBulletHitEffect(limb, contact);
                break;
            case WeaponType.Meele:
                SpwanColorSplats(limb, contact);
                break;
        }
    }

    public void SpwanColorSplats(RagdollLimb limb, Collision2D contact)
    {
        var r = limb.GetComponent<SpriteRenderer>();
        if (r is null)
        {
            return;
        }

        if (GetSplatParticleSystem() is null)
        {
            return;
        }

        splatParticleSystem!.StartColor = r.Color;
        splatParticleSystem.Transform.Position = ContactPoint(contact);
        splatParticleSystem.Transform.Rotation = contact.Collider.Transform.Rotation;
        splatParticleSystem.Play();
    }

    public void SpawnBulletHitEffect(RagdollLimb limb, Collision2D contact)
    {
        var r = limb.GetComponent<SpriteRenderer>();
        if (r is null)
        {
            return;
        }

        hitParticleSystem ??= Make(hitParticleSystemPrefab);
        if (hitParticleSystem is null)
        {
            return;
        }

        hitParticleSystem.StartColor = r.Color;
        hitParticleSystem.Transform.Position = ContactPoint(contact);
        AimAlong(hitParticleSystem.Transform, contact.ContactCount > 0 ? contact.GetContact(0).RelativeVelocity : contact.RelativeVelocity);
        hitParticleSystem.Play();
    }

    /// <summary>
    /// Turns an effect's forward axis along <paramref name="velocity"/>. A bullet that arrives with no relative speed
    /// leaves the effect as it was rather than turning it to nothing.
    /// </summary>
    public static void AimAlong(Transform effect, Vector2 velocity)
    {
        if (velocity.LengthSquared() > 1e-8f)
        {
            effect.Rotation = ParticleSystemBuilder.AimRotation(velocity);
        }
    }

    private static Vector3 ContactPoint(Collision2D contact)
    {
        var p = contact.ContactCount > 0 ? contact.GetContact(0).Point : contact.Transform.Position.XY();
        return new Vector3(p, 0f);
    }

    private static ParticleSystem? Make(GameObject? prefab)
    {
        if (!prefab.IsAlive())
        {
            return null;
        }

        var go = Instantiate(prefab!);
        return go.GetComponent<ParticleSystem>();
    }
}
