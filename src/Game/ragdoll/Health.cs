namespace Sandbrawl.Game;

/// <summary>The hit points of a ragdoll creature, on its root object.</summary>
public class Health : Behaviour
{
    public int health = 100;

    /// <summary>The contact that killed the creature, so the effects of that same hit still play whoever hears it first.</summary>
    [NonSerialized]
    public Collision2D? killingHit;

    public int GetHealth() => health;

    public void SetHealth(int value) => health = value;
}
