/*
 * Checks how weapon contacts take health from a ragdoll and what death does to it. A test makes a
 * HealthSystem and a creature, then steps the rig once, because the system takes up new creatures
 * in a step and not when they are made. Hits come from weapons dropped on the head, so damage
 * passes through real contacts. The outcome is read from the Health component, the creature's
 * flags and the OnDeath listeners.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class HealthTests : IDisposable
{
    private readonly RagdollRig rig = new();

    public void Dispose() => rig.Dispose();

    private HealthSystem System(string name = "Health") => new GameObject(name).AddComponent<HealthSystem>();

    /// <summary>Drops a weapon on the creature's head, one contact that begins, and lets it come to rest there.</summary>
    private void HitHead(Rag rag, WeaponType type, int damage)
    {
        // The weapon starts 0.55 above the head's centre, and 0.6 seconds lets it fall and touch.
        rig.Weapon(rag["Head"].Transform.Position.XY() + new Vector2(0f, 0.55f), type, damage);
        rig.Seconds(0.6f);
    }

    /// <summary>
    /// Damage of 9 leaves 1 and does not kill, while 25 stops at 0 and does not go to -15. A
    /// negative damage of -5 heals to 15, above the starting 10, and a harmless weapon takes
    /// nothing however large its damage.
    /// </summary>
    [Theory]
    [InlineData(10, 10, WeaponType.Meele, 0, true)]
    [InlineData(10, 9, WeaponType.Bullet, 1, false)]
    [InlineData(10, 25, WeaponType.Bullet, 0, true)]
    [InlineData(10, -5, WeaponType.Meele, 15, false)]
    [InlineData(10, 50, WeaponType.Harmless, 10, false)]
    public void AHitTakesItsDamageAndKillsAtZero(int health, int damage, WeaponType type, int left, bool dead)
    {
        System();
        var rag = rig.Creature(health: health);
        // Without this step the creature is not yet registered and the hit would go uncounted.
        rig.Steps();

        HitHead(rag, type, damage);

        Assert.Equal(left, rag.Root.GetComponent<Health>()!.health);
        Assert.Equal(dead, rag.Creature.isDead);
    }

    [Fact]
    public void AWeaponRestingOnALimbHurtsOncePerContactThatBegins()
    {
        System();
        var rag = rig.Creature(health: 100);
        rig.Steps();

        HitHead(rag, WeaponType.Meele, 10);
        // The weapon lies on the head for another second. Damage per step of contact would bring
        // 100 far below 90.
        rig.Seconds(1f);

        Assert.Equal(90, rag.Root.GetComponent<Health>()!.health);
    }

    [Fact]
    public void DeathLetsTheMusclesAndJointsGoAndTellsTheListeners()
    {
        var hs = System();
        var dead = new List<GameObject>();
        hs.OnDeath.AddListener(dead.Add);
        var rag = rig.Creature(health: 5);
        rig.Steps();

        HitHead(rag, WeaponType.Meele, 5);

        // Listeners get the creature's root object, not the limb that was hit.
        Assert.Equal([rag.Root], dead);
        Assert.True(rag.Creature.isDead);
        Assert.All(rag.Creature.ragdollLimbs, l => Assert.False(l.isMuscleActive));
        // Limbs without a joint are filtered out first, since they have nothing to disable.
        Assert.All(rag.Creature.ragdollLimbs.Where(l => l.GetComponent<Joint2D>() is not null), l => Assert.False(l.GetComponent<Joint2D>()!.Enabled));

        // A dead creature takes no further damage.
        HitHead(rag, WeaponType.Meele, 5);
        // A second weapon strikes the body, yet the listener is not told again and the health
        // stays at 0.
        Assert.Single(dead);
        Assert.Equal(0, rag.Root.GetComponent<Health>()!.health);
    }

    [Fact]
    public void ASecondHealthSystemDoesNotDoubleTheDamage()
    {
        System("first");
        System("second");
        var rag = rig.Creature(health: 100);
        rig.Steps();

        HitHead(rag, WeaponType.Bullet, 10);

        // Two systems both taking the hit would leave 80.
        Assert.Equal(90, rag.Root.GetComponent<Health>()!.health);
        Assert.Contains(rig.Logs, l => l.Contains("already has a health system", StringComparison.Ordinal));
    }

    [Fact]
    public void CreaturesAreSubscribedWhenTheyAppearAndForgottenWhenDestroyed()
    {
        var hs = System();
        var a = rig.Creature(-2f, health: 10);
        // Right after creation the list is still empty; registration happens in the step that
        // follows.
        Assert.Empty(hs.RegisteredCreatures);
        rig.Steps();
        Assert.Equal([a.Creature], hs.RegisteredCreatures);

        var b = rig.Creature(2f, health: 10);
        rig.Steps();
        EngineObject.Destroy(a.Root);
        // Destruction gets two steps to go through before both the system's list and the shared
        // registry must have dropped the creature.
        rig.Steps(2);

        Assert.Equal([b.Creature], hs.RegisteredCreatures);
        Assert.Equal([b.Creature], CreatureRegistry.Current.Creatures);
    }
}
