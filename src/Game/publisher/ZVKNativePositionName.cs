/*
 * Gives two native-advertisement placements fixed numbers, one per stage outcome.
 */
namespace Zorvo;

/// <summary>Native-advertisement placements.</summary>
public enum ZVKNativePositionName
{
    Native_Stage_Success = 0,
    Native_Stage_Fail = 1,
}
