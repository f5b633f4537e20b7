/*
 * Selects how a draw item blends; a cleared item has Alpha.
 */
namespace Sandbrawl.Engine;

public enum BlendMode
{
    Alpha,
    Additive,
}
