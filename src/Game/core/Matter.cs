/*
 * Holds the content tables that the game state exposes as its matter, next to single resource
 * paths that are loaded on use through ResourceManager. The Get methods share Find, which scans
 * one table for a record by ID and gives null when none matches. Starting a fight goes through
 * three tables: levelIndex picks an ID from allLevel, GetLevel turns it into a LevelConfig, and
 * that record's MapID goes to GetMap.
 */
namespace Sandbrawl.Game;

/// <summary>All game content: the item tables, maps and levels, shared template, effect and sound paths.</summary>
public sealed class Matter : DataAsset
{
    public bool isDebug;
    public string CloseBtnAudio_Url = string.Empty;
    public string BtnAudio_Url = string.Empty;
    public string ToastAudio_Url = string.Empty;
    public string RPGBoomAudio_Url = string.Empty;
    public string FightAudio_Url = string.Empty;
    public string BGM_Url = string.Empty;
    public string hitOnAudio_Url = string.Empty;
    public string useWeaponAudio_Url = string.Empty;
    public string dropItem_Url = string.Empty;
    public string addCoin_Url = string.Empty;
    public List<WeaponConfig> allWeapon = [];
    public List<PeopleConfig> allPeople = [];
    public List<AnimalConfig> allAnimal = [];
    public List<ShieldConfig> allShield = [];
    public List<BoomConfig> allBoom = [];
    public List<ClothConfig> allCloth = [];
    public List<MapConfig> allMap = [];
    public List<LevelConfig> allLevelConfig = [];
    /// <summary>
    /// The order here is the order of the fight levels: SetMapState indexes it with levelIndex,
    /// valid from 0 to Count - 1, and UnlockAllLevel stores its Count as maxPassLevel.
    /// </summary>
    public List<string> allLevel = [];
    public string head_Url = string.Empty;
    public string body_Url = string.Empty;
    public string body2_Url = string.Empty;
    public string hip_Url = string.Empty;
    public string arm_Url = string.Empty;
    public string leg_Url = string.Empty;
    public string toastUI_Url = string.Empty;
    public string bloodEff_Url = string.Empty;
    public string dropItemUI_Url = string.Empty;
    public string smallBloodEff_Url = string.Empty;
    public string fireEff_Url = string.Empty;
    public string boomGasEff_Url = string.Empty;
    public string BoomEff_Url = string.Empty;
    public string HitOnShieldEff_Url = string.Empty;
    public string mapItemUI_Url = string.Empty;
    public string flyCoin_Url = string.Empty;

    public MapConfig? GetMap(string? id) => Find(allMap, id, static r => r.ID);

    public LevelConfig? GetLevel(string? id) => Find(allLevelConfig, id, static r => r.ID);

    public PeopleConfig? GetPeople(string? id) => Find(allPeople, id, static r => r.ID);

    public AnimalConfig? GetAnimal(string? id) => Find(allAnimal, id, static r => r.ID);

    public WeaponConfig? GetWeapon(string? id) => Find(allWeapon, id, static r => r.ID);

    public ShieldConfig? GetShield(string? id) => Find(allShield, id, static r => r.ID);

    public ClothConfig? GetCloth(string? id) => Find(allCloth, id, static r => r.ID);

    public BoomConfig? GetBoom(string? id) => Find(allBoom, id, static r => r.ID);

    /// <summary>Kept for the tables' own tooling; paths are written when the content is built.</summary>
    public void SetURL()
    {
    }

    // A plain scan from the first record: the first exact, case-sensitive match wins.
    private static T? Find<T>(List<T> list, string? id, Func<T, string?> key)
        where T : class
    {
        // Nothing is cached, so a record added or renamed at run time is found by the next lookup,
        // at a cost that grows with the list.
        foreach (var record in list)
        {
            // A null id equals only a null key, so an unset id normally ends in null instead of
            // throwing.
            if (string.Equals(key(record), id, StringComparison.Ordinal))
            {
                // This is the table's own object, not a copy: a caller that changes it changes it
                // for everyone.
                return record;
            }
        }

        return null;
    }
}
