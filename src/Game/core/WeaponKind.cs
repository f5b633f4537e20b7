/*
 * Splits weapons into two kinds by fixed numbers, with Hot as the default.
 */
namespace Sandbrawl.Game;

public enum WeaponKind
{
    Hot = 0,
    Cold = 1,
}
