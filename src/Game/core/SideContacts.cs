namespace Sandbrawl.Game;

/// <summary>
/// One contact group per side. A shot flies through the people of its own side, so the physics need not test a
/// side's projectiles against its own limbs: in a crowd that is most of the pairs a shot overlaps. Foes,
/// shields, explosives and the ground still meet every shot.
/// </summary>
public static class SideContacts
{
    /// <summary>The contact group of a side's limbs and projectiles.</summary>
    public static int GroupOf(From from) => 1 + (int)from;

    /// <summary>Puts the limbs and projectiles under <paramref name="root"/> into the group of <paramref name="from"/>.</summary>
    public static void Join(GameObject root, From from)
    {
        var group = GroupOf(from);
        foreach (var c in root.GetComponentsInChildren<Collider2D>(true))
        {
            if (c.GameObject.Layer is GameLayers.Body or GameLayers.Projectile)
            {
                c.ContactGroup = group;
            }
        }
    }
}
