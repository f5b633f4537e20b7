namespace Zorvo;

/// <summary>Remote parameter keys. The member name is the key the service is asked for.</summary>
public enum ZVKParamKey
{
    /// <summary>A text parameter.</summary>
    LevelList = 1,

    /// <summary>A boolean parameter, kept as the number 0 or 1.</summary>
    HasBlock = 2,
}
