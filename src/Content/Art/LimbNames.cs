namespace Sandbrawl.Content;

/// <summary>Names of a person's twelve segments; arms and legs come as a front (near) and a back (far) copy.</summary>
public static class LimbNames
{
    public const string Hip = "hip";
    public const string Body2 = "body2";
    public const string Body = "body";
    public const string Head = "head";
    public const string UpArmFront = "upArmFront";
    public const string LowArmFront = "lowArmFront";
    public const string UpArmBack = "upArmBack";
    public const string LowArmBack = "lowArmBack";
    public const string UpLegFront = "upLegFront";
    public const string LowLegFront = "lowLegFront";
    public const string UpLegBack = "upLegBack";
    public const string LowLegBack = "lowLegBack";
}
