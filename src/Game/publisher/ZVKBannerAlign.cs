namespace Zorvo;

/// <summary>Where a banner sits on the screen.</summary>
public enum ZVKBannerAlign
{
    BannerCenterBottomAlign = 34,
    BannerCenterTopAlign = 10,
}
