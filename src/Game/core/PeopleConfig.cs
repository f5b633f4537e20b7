/*
 * Describes one kind of person, found through Matter.GetPeople, with separate resource paths for
 * the player's and the enemy's side.
 */
namespace Sandbrawl.Game;

[Serializable]
public sealed class PeopleConfig
{
    public string ID = string.Empty;
    public string HeadIma_Url = string.Empty;
    public string playerPeople_Url = string.Empty;
    public string enemyPeople_Url = string.Empty;
    public int life;
    public bool needAdUnlock;
    public bool canRide;
    public bool canCloth;
    public int price;
}
