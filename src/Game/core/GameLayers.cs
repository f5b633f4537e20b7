namespace Sandbrawl.Game;

/// <summary>The game's physics layers, by number and name, and which of them collide.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Ground = 8;
    public const int Body = 9;
    public const int Explosive = 10;
    public const int DropItem = 11;
    public const int Shield = 12;
    public const int Projectile = 13;
    public const int Effect = 14;

    /// <summary>Where a tap must not place anything (panels' world blockers, for example).</summary>
    public const int Blocking = 15;

    /// <summary>The shape of a held weapon: it keeps the weapon out of the ground and touches nothing else.</summary>
    public const int HeldWeapon = 16;

    /// <summary>A second collider on each animal, so animals bump into one another (see <see cref="Apply"/>).</summary>
    public const int Animal = 17;

    public const string GroundName = "Ground";
    public const string DropItemName = "DropItem";
    public const string ShieldName = "Shield";
    public const string ProjectileName = "Projectile";
    public const string EffectName = "Effect";
    public const string BlockingName = "Blocking";
    public const string HeldWeaponName = "HeldWeapon";
    public const string AnimalName = "AnimalBody";

    public static int Mask(params int[] layers) => layers.Aggregate(0, (m, l) => m | (1 << l));

    /// <summary>Names the layers and sets the collision matrix; run before anything is placed.</summary>
    public static void Apply()
    {
        Layers.SetName(Ground, GroundName);
        Layers.SetName(Body, ObjectTexts.BodyPart);
        Layers.SetName(Explosive, ObjectTexts.Explosive);
        Layers.SetName(DropItem, DropItemName);
        Layers.SetName(Shield, ShieldName);
        Layers.SetName(Projectile, ProjectileName);
        Layers.SetName(Effect, EffectName);
        Layers.SetName(Blocking, BlockingName);
        Layers.SetName(HeldWeapon, HeldWeaponName);
        Layers.SetName(Animal, AnimalName);

        // Limbs of people pass through one another: a person's own limbs would otherwise wedge an arm behind
        // its torso when it turns, and crowds would pile up into knots. Hits never depended on it: blades cast
        // rays and projectiles are triggers.
        Physics2D.IgnoreLayerCollision(Body, Body);

        // A held shield is a trigger riding on the forearm; only blades and projectiles look for it.
        Physics2D.IgnoreLayerCollision(Shield, Body);

        // Projectiles are triggers that only look for what they can hit; they never touch each other.
        Physics2D.IgnoreLayerCollision(Projectile, Projectile);
        Physics2D.IgnoreLayerCollision(Projectile, Ground, false);
        Physics2D.IgnoreLayerCollision(Effect, Body);
        Physics2D.IgnoreLayerCollision(Effect, Projectile);
        Physics2D.IgnoreLayerCollision(Effect, Effect);
        Physics2D.IgnoreLayerCollision(Blocking, Body);
        Physics2D.IgnoreLayerCollision(Blocking, Projectile);
        Physics2D.IgnoreLayerCollision(Blocking, Ground);
        Physics2D.IgnoreLayerCollision(Blocking, Explosive);
        Physics2D.IgnoreLayerCollision(Blocking, DropItem);
        Physics2D.IgnoreLayerCollision(Blocking, Shield);

        // A held weapon rests on the ground when its holder lies down, and passes through everything else.
        for (var layer = 0; layer < 32; layer++)
        {
            Physics2D.IgnoreLayerCollision(HeldWeapon, layer, layer != Ground);
        }

        // Explosives lie on the ground and props; people walk over them, the trigger radius does the rest.
        Physics2D.IgnoreLayerCollision(Explosive, Body);
        Physics2D.IgnoreLayerCollision(Explosive, DropItem);
        Physics2D.IgnoreLayerCollision(Explosive, Shield);

        // An animal's own collider is on the limb layer, like a person's limbs: it stands on the ground and props,
        // blades, bullets, blasts and the mounting probe find it there, and people (riders too) pass through it as
        // they pass through each other. Its second collider, on this layer alone, meets only other animals.
        for (var layer = 0; layer < Layers.Count; layer++)
        {
            if (layer != Animal)
            {
                Physics2D.IgnoreLayerCollision(Animal, layer);
            }
        }
    }
}
