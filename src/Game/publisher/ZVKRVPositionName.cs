namespace Zorvo;

/// <summary>Rewarded-video placements. The member name is what the service receives.</summary>
public enum ZVKRVPositionName
{
    RV_GetDoubleCoin = 0,
    RV_GetTips = 1,
    RV_Get_Tips = 2,
    RV_Get_Skip = 3,
    RV_Get_Revive = 4,
    RV_Get_SpecialLevel = 5,
    Get_Role = 6,
    Get_Weapon = 7,
    Get_Gun = 8,
    Get_Boom = 9,
    Get_Animal = 10,
    Get_Shield = 11,
    Get_Cloth = 12,
    Get_2000Coin = 13,
}
