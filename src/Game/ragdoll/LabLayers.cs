namespace Sandbrawl.Game;

/// <summary>The physics layers of the ragdoll lab, kept apart from the battle's own layers.</summary>
public static class LabLayers
{
    public const int Surface = 28;
    public const int Limb = 29;
    public const int Item = 30;
    public const int Bullet = 31;

    public const string SurfaceName = "LabSurface";
    public const string LimbName = "LabLimb";
    public const string ItemName = "LabItem";
    public const string BulletName = "LabBullet";

    /// <summary>What the creatures stand on.</summary>
    public const int GroundMask = 1 << Surface;

    /// <summary>What a hand holds on to.</summary>
    public const int GrabMask = (1 << Surface) | (1 << Limb) | (1 << Item);

    public static void Apply()
    {
        Layers.SetName(Surface, SurfaceName);
        Layers.SetName(Limb, LimbName);
        Layers.SetName(Item, ItemName);
        Layers.SetName(Bullet, BulletName);
        Physics2D.IgnoreLayerCollision(Bullet, Bullet);
    }
}
