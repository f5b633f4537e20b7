/*
 * Numbers the tutorial parts from 0, so T1 is 0 and T9 is 8.
 */
namespace Sandbrawl.Game;

public enum TeachPart
{
    T1 = 0,
    T2 = 1,
    T3 = 2,
    T4 = 3,
    T5 = 4,
    T6 = 5,
    T7 = 6,
    T8 = 7,
    T9 = 8,
}
