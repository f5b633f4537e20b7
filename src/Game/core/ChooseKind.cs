/*
 * Sorts items for GameSet.UnlockListOf: both weapon kinds share one list, Machine gets null.
 */
namespace Sandbrawl.Game;

public enum ChooseKind
{
    People = 0,
    Weapon_Cold = 1,
    Weapon_Hot = 2,
    Boom = 3,
    Machine = 4,
    Animal = 5,
    Cloth = 6,
    Shield = 7,
}
