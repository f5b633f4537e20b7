/*
 * Gives bundle entries their string keys, so that the code adding a template and the code asking
 * for it share one spelling. The methods only put their arguments into a fixed pattern: an id is
 * neither checked nor escaped, so a mistyped one still yields a well-formed path.
 */
namespace Sandbrawl.Content;

/// <summary>Bundle paths of the templates, clips and controllers built for people, items and effects.</summary>
public static class TemplatePaths
{
    public const string LimbShader = "shaders/limb.json";

    /// <summary>
    /// Shares its folder with the clips of PersonClip, so a clip named "person" would land on this
    /// same path.
    /// </summary>
    public const string PersonController = "anim/people/person.json";

    /// <summary>
    /// ToiletClip("toilet") would give this same path, so that clip name is taken.
    /// </summary>
    public const string ToiletController = "anim/toilet/toilet.json";

    public const string BloodEffect = "templates/effects/blood.json";
    public const string SmallBloodEffect = "templates/effects/bloodSmall.json";
    public const string FireEffect = "templates/effects/fire.json";
    public const string ShieldHitEffect = "templates/effects/shieldHit.json";
    public const string RocketBlast = "templates/effects/rocketBlast.json";
    public const string GasCloud = "templates/effects/gasCloud.json";

    /// <summary>
    /// The kind "toilet" would give the same path as Toilet for that side, so no person kind may
    /// use it.
    /// </summary>
    public static string Person(string kind, ArtSide side) => $"templates/people/{kind}_{PeopleArt.SideName(side)}.json";

    public static string Weapon(string id) => $"templates/weapons/{id}.json";

    public static string Projectile(string id) => $"templates/projectiles/{id}.json";

    public static string Shield(string id) => $"templates/shields/{id}.json";

    /// <summary>
    /// Dropped items have their own folders, so one id can name both the held and the dropped
    /// template.
    /// </summary>
    public static string DroppedWeapon(string id) => $"templates/drops/weapons/{id}.json";

    public static string DroppedShield(string id) => $"templates/drops/shields/{id}.json";

    public static string DroppedCloth(string set, ArtSide side) => $"templates/drops/cloth/{set}_{PeopleArt.SideName(side)}.json";

    /// <summary>The toilet person of one side.</summary>
    public static string Toilet(ArtSide side) => $"templates/people/toilet_{PeopleArt.SideName(side)}.json";

    /// <summary>A clip of the seated person's controller.</summary>
    public static string ToiletClip(string name) => $"anim/toilet/{name}.json";

    /// <summary>A clip of the person controller, e.g. "anim/people/walk_right.json".</summary>
    public static string PersonClip(string name) => $"anim/people/{name}.json";
}
