namespace Sandbrawl.Game;

/// <summary>Base of every weapon held under a person's weapon mount; the attack animation drives it through SetAtk.</summary>
public class Weapon_F : Behaviour
{
    [NonSerialized]
    public People? father;

    public virtual void Init(People father)
    {
    }

    public virtual void SetAtk(bool isAtk)
    {
    }

    /// <summary>The damage of one hit: the power of the holder's weapon record now (never below 0).</summary>
    protected internal int Power => Math.Max(0, father?.weaponConfig?.Power ?? 0);

    /// <summary>Whether <paramref name="other"/> is a foe this weapon may hurt: someone of the other side, never the holder.</summary>
    protected bool IsFoe(People? other) => other.IsAlive() && father.IsAlive() && other != father && other.from != father.from;

    /// <summary>Places a copy of the effect template at <paramref name="url"/> at a point of the map; nothing when the path names none.</summary>
    internal static GameObject? SpawnEffect(string? url, Vector3 at)
    {
        if (string.IsNullOrEmpty(url))
        {
            return null;
        }

        var template = ResourceManager.Instance.LoadRes<GameObject>(url);
        return template is null ? null : Instantiate(template, new Vector3(at.X, at.Y, 0f), Quaternion.Identity);
    }

    /// <summary>The limb behind a collider tagged as a body part (on the collider's object, or above it).</summary>
    internal static Body? BodyOf(Collider2D c) => c.GetComponent<Body>() ?? c.GetComponentInParent<Body>();

    /// <summary>The creature behind a collider tagged as an animal.</summary>
    internal static People? AnimalOf(Collider2D c) => c.GetComponent<People>() ?? c.GetComponentInParent<People>();

    /// <summary>The shield behind a collider tagged as a shield.</summary>
    internal static Shield? ShieldOf(Collider2D c) => c.GetComponent<Shield>() ?? c.GetComponentInParent<Shield>();

    /// <summary>A particle effect that is set and not destroyed (ParticleSystem.IsAlive means something else).</summary>
    internal static bool Exists(ParticleSystem? p) => p is not null && !p.IsDestroyed;
}
