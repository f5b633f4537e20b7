/*
 * Describes one weapon, found through Matter.GetWeapon; a record that leaves kind unset counts as
 * Hot, because that value is 0.
 */
namespace Sandbrawl.Game;

[Serializable]
public sealed class WeaponConfig
{
    public string ID = string.Empty;
    public WeaponKind kind;
    public string headIma_Url = string.Empty;
    public string Weapon_Url = string.Empty;
    public string drop_Url = string.Empty;
    public float AtkRange;
    public int Power;
    public AtkAniKind aniValue;
    public float CD;
    public string AtkAudio_Url = string.Empty;
    public bool needAdUnlock;
    public bool canTakeShield;
    public int price;
}
