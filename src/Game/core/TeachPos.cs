/*
 * Names two positions by fixed numbers; an unset field means Top.
 */
namespace Sandbrawl.Game;

public enum TeachPos
{
    Top = 0,
    Bottom = 1,
}
