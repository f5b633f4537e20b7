/*
 * Describes one entry of ClothConfig.allPart; an unset kind reads as head.
 */
namespace Sandbrawl.Game;

[Serializable]
public sealed class ClothPart
{
    public ClothKind kind;
    public string sprite_Url = string.Empty;
    public Vector3 rightPos;
    public Vector3 leftPos;
}
