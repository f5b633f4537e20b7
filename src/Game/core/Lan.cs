/*
 * Numbers the two language choices explicitly; an unset field reads as CN.
 */
namespace Sandbrawl.Game;

public enum Lan
{
    CN = 0,
    EN = 1,
}
