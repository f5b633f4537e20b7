namespace Zorvo;

/// <summary>Interstitial placements. The member name is what the service receives.</summary>
public enum ZVKIVAdPositionName
{
    Game_Autoiv = 0,
    IV_Success = 1,
    IV_Fail = 2,
    IV_Retry = 3,
    IV_NextLevel = 4,
    IV_Back = 5,
    IV_Place = 6,
}
