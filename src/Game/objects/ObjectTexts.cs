namespace Sandbrawl.Game;

/// <summary>Fixed texts the sandbox objects, their templates and the tables share: tags, layer names, animator parameters, limb names.</summary>
public static class ObjectTexts
{
    /// <summary>Layer name and tag of every limb collider; also the object name of the first torso limb.</summary>
    public const string BodyPart = "Body";

    /// <summary>Tag of an animal's own colliders.</summary>
    public const string AnimalTag = "Animal";

    /// <summary>Tag of an explosive's collider and the layer on which explosives find each other.</summary>
    public const string Explosive = "Boom";

    /// <summary>Tag of a shield's collider.</summary>
    public const string ShieldTag = "Shield";

    /// <summary>Tag of a dropped item's collider; the same text names the animator's weapon-pose parameter.</summary>
    public const string DropItem = "DropItem";

    /// <summary>The explosive record a level enemy wears when its entry asks for a body explosive.</summary>
    public const string BodyBombId = "vest";

    /// <summary>The weapon every person starts with; weapons are picked up only while holding it.</summary>
    public const string BareHandsWeapon = "Hand";

    // Animator parameters of people and animals.
    public const string WalkFloat = "Walk";
    public const string AtkTrigger = "Atk";
    public const string LookForFloat = "LookFor";
    public const string ShieldFloat = "Shield";
    public const string WeaponPoseFloat = DropItem;
    public const string DieTrigger = "Die";

    // Limb object names of a person's ragdoll. The first torso piece is named by BodyPart.
    public const string Head = "Head";
    public const string Torso2 = "Body2";
    public const string Hip = "Hip";
    public const string UpperArmLeft = "UpArm_L";
    public const string LowerArmLeft = "LowArm_L";
    public const string UpperArmRight = "UpArm_R";
    public const string LowerArmRight = "LowArm_R";
    public const string ThighLeft = "Thigh_L";
    public const string ShinLeft = "Shin_L";
    public const string ThighRight = "Thigh_R";
    public const string ShinRight = "Shin_R";

    /// <summary>The two leg limbs whose loss kills.</summary>
    public const string FatalLegLeft = ThighLeft;
    public const string FatalLegRight = ThighRight;

    /// <summary>The right-arm limb whose loss kills.</summary>
    public const string FatalArmRight = UpperArmRight;

    /// <summary>A limb that takes no hits (a held prop, not flesh).</summary>
    public const string NoHitLimb = "NoHit";

    // Material values of the limb sprites: the two wound stages and the burnt colour.
    public const string WoundLightKeyword = "WOUND_LIGHT";
    public const string WoundHeavyKeyword = "WOUND_HEAVY";
    public const string WoundAmountFloat = "_WoundAmount";
    public const string BurnAmountFloat = "_BurnAmount";
    public const string TintColor = "_Color";
}
