/*
 * Pairs a ClothKind with a renderer that is null until assigned.
 */
namespace Sandbrawl.Game;

[Serializable]
public sealed class ClothPartOnPeople
{
    public ClothKind kind;
    public SpriteRenderer? sprite;
}
