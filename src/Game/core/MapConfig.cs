/*
 * Describes one map, looked up by ID; GameManager instantiates the template loaded from Map_Url.
 */
namespace Sandbrawl.Game;

[Serializable]
public sealed class MapConfig
{
    public string ID = string.Empty;
    public string mapName = string.Empty;
    public Sprite? HeadIma;
    public string HeadIma_Url = string.Empty;
    public string Map_Url = string.Empty;
}
