/*
 * Tells attack animations apart; an unset field reads as Hand, the zero value.
 */
namespace Sandbrawl.Game;

public enum AtkAniKind
{
    Hand = 0,
    SmallGun = 1,
    BigGun = 2,
    Knife = 3,
    Spear = 4,
    LightChop = 5,
    HeavyChop = 6,
    RPG = 7,
}
