/*
 * Selects the vibration in GameSet.Shake: lit passes 0 and 1.0, tips 1 and 0.5.
 */
namespace Sandbrawl.Game;

public enum AllShake
{
    btn = 0,
    lit = 1,
    tips = 2,
}
