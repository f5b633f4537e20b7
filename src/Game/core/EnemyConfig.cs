/*
 * Describes one enemy by position and item IDs; unset IDs are empty strings, not null, and pos is
 * zero.
 */
namespace Sandbrawl.Game;

[Serializable]
public sealed class EnemyConfig
{
    public Vector3 pos;
    public string PeopleID = string.Empty;
    public string WeaponID = string.Empty;
    public string ShieldID = string.Empty;
    public bool HaveBodyBoom;
    public string ClothID = string.Empty;
}
