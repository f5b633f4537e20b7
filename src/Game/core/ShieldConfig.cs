/*
 * Describes one shield, found through Matter.GetShield; life and price stay 0 unless the record
 * sets them.
 */
namespace Sandbrawl.Game;

[Serializable]
public sealed class ShieldConfig
{
    public string ID = string.Empty;
    public string HeadIma_Url = string.Empty;
    public string drop_Url = string.Empty;
    public string Shield_Url = string.Empty;
    public int life;
    public bool needAdUnlock;
    public int price;
}
