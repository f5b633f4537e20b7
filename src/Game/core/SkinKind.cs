/*
 * Tells two skin kinds apart by fixed numbers; an unset field means Cash.
 */
namespace Sandbrawl.Game;

public enum SkinKind
{
    Cash = 0,
    AD = 1,
}
