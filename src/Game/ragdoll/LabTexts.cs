namespace Sandbrawl.Game;

/// <summary>The fixed texts of the ragdoll lab: its tag, action names, control schemes and bundle paths.</summary>
public static class LabTexts
{
    /// <summary>Tag of every item a hand can pick up.</summary>
    public const string PickUpTag = "PickUp";

    public const string Move = "Move";
    public const string Aim = "Aim";
    public const string Interact = "Interact";
    public const string Attack = "Attack";
    public const string Grab = "Grab";
    public const string Explode = "Explode";
    public const string RagdollSwitch = "RagdollSwitch";
    public const string PointerMove = "PointerMove";

    /// <summary>Keyboard and mouse: the first player.</summary>
    public const string KeyboardMouse = "Keyboard&Mouse";

    /// <summary>The arrow keys and the keys around them: a second player at the same keyboard.</summary>
    public const string Arrows = "Arrows";

    public const string Gamepad = "Gamepad";

    public const string CreatureTemplate = "templates/lab/creature.json";
    public const string DummyTemplate = "templates/lab/dummy.json";
    public const string SwordTemplate = "templates/lab/sword.json";
    public const string SniperTemplate = "templates/lab/sniper.json";
    public const string BulletTemplate = "templates/lab/bullet.json";
    public const string SplatTemplate = "templates/lab/splat.json";
    public const string BurstTemplate = "templates/lab/splatBurst.json";
    public const string HitTemplate = "templates/lab/bulletHit.json";
    public const string BlastTemplate = "templates/lab/blast.json";
    public const string RoomTemplate = "templates/lab/room.json";
    public const string JoystickTemplate = "templates/lab/joystick.json";
    public const string PointerTemplate = "templates/lab/pointer.json";
    public const string Movement = "data/lab/movement.json";
}
