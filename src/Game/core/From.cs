/*
 * Tells the two sides apart; an unset value reads as Enemy, not Player.
 */
namespace Sandbrawl.Game;

public enum From
{
    Enemy = 0,
    Player = 1,
}
