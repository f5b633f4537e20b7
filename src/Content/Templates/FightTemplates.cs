namespace Sandbrawl.Content;

/// <summary>
/// Everything a fight needs, in the order templates refer to each other: effects, the limb shader and the
/// person animator, projectiles, weapons, shields and dropped items, the people, the toilet people, the
/// explosives and the animals.
/// </summary>
public static class FightTemplates
{
    public static void Add(BundleBuilder bundle)
    {
        var blast = EffectTemplates.Add(bundle);
        WeaponTemplates.Add(bundle, blast);
        GearTemplates.Add(bundle);
        var shader = LimbShader.Add(bundle);
        var controller = PersonAnimations.Add(bundle);
        PersonTemplates.Add(bundle, controller, shader);
        ToiletTemplates.Add(bundle, shader);
        BoomTemplates.Add(bundle);
        AnimalTemplates.Add(bundle);
    }
}
