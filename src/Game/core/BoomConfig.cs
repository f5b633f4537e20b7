/*
 * Holds one explosive's table record as plain fields without range checks; until filled, strings
 * are empty, numbers zero and needAdUnlock false.
 */
namespace Sandbrawl.Game;

[Serializable]
public sealed class BoomConfig
{
    public string ID = string.Empty;
    public string headIma_Url = string.Empty;
    public string boom_Url = string.Empty;
    public float TriggerRange;
    public float AtkRange;
    public int Power;
    public string AtkAudio_Url = string.Empty;
    public bool needAdUnlock;
    public int price;
}
