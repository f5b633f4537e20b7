/*
 * Holds one clothing record; allPart starts as an empty list, so looping over it before filling is
 * harmless.
 */
namespace Sandbrawl.Game;

[Serializable]
public sealed class ClothConfig
{
    public string ID = string.Empty;
    public string headIma_Url = string.Empty;
    public string drop_Url = string.Empty;
    public List<ClothPart> allPart = [];
    public int life;
    public bool needAdUnlock;
    public int price;
}
