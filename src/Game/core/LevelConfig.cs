/*
 * Holds the record of one fight level: GameManager builds the map named by MapID, then places
 * allEnemy and allObj in list order, passing pr along with each enemy.
 */
namespace Sandbrawl.Game;

[Serializable]
public sealed class LevelConfig
{
    public string ID = string.Empty;
    public string MapID = string.Empty;
    public string mapName = string.Empty;
    public int Money;
    public float pr;
    public List<EnemyConfig> allEnemy = [];
    public List<ObjConfig> allObj = [];
    public List<lockKindConfig> allLockKind = [];
}
