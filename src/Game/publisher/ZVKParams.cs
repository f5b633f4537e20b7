namespace Zorvo;

/// <summary>Defaults of the remote parameters, used when the service has no value of its own.</summary>
public static class ZVKParams
{
    /// <summary>The level order the game plays when the service sends none.</summary>
    public const string DefaultLevelList = "1,2,3,4,5,6,7,8,9,10";

    /// <summary>Keys are member names of <see cref="ZVKParamKey"/>; booleans are kept as the numbers 0 and 1.</summary>
    public static readonly IReadOnlyDictionary<string, object> defaultParams = new Dictionary<string, object>
    {
        [nameof(ZVKParamKey.LevelList)] = DefaultLevelList,
        [nameof(ZVKParamKey.HasBlock)] = 0,
    };
}
