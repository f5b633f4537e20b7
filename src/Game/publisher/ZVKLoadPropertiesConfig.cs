namespace Zorvo;

/// <summary>Reads the publisher's properties file of a store channel.</summary>
public class ZVKLoadPropertiesConfig : Behaviour
{
    public static string configFolder = ZVKFileTools.dataPath + "/";
    public static string fileNameHead = "zorvo_config";
    public static string otherChannelPart = "_cn";
    public static string googlePlayChannelPart = "_gp";
    public static string fileNameMiddle = "_android";
    public static string fileNameTail = ".properties";

    /// <summary>The entries of a properties file under <see cref="configFolder"/>; empty when it is missing or empty.</summary>
    public static List<PlayerPrefPair> GetAllFromProperties(string _configPath)
    {
        if (!ZVKFileTools.IsRelativeInside(_configPath))
        {
            ZVKDebugger.LogError("ZVK config: refused a properties path outside the config folder.");
            return [];
        }

        var fullPath = configFolder + _configPath;
        ZVKDebugger.LogDebug($"ZVK config: reading {fullPath} ({_configPath})");
        var table = ZVKProperties.Load(fullPath);
        if (table is null || table.Count == 0)
        {
            ZVKDebugger.LogDebug("ZVK config: nothing read from " + fullPath);
            return [];
        }

        return table.Select(p => new PlayerPrefPair(p.Key, p.Value)).ToList();
    }

    /// <summary>Google Play has a file of its own; every other channel shares one.</summary>
    public static List<PlayerPrefPair> GetZorvoConfig(AppChannel _appChannel) => GetAllFromProperties(FileNameOf(_appChannel));

    public static string FileNameOf(AppChannel _appChannel) =>
        fileNameHead + (_appChannel == AppChannel.GooglePlay ? googlePlayChannelPart : otherChannelPart) + fileNameMiddle + fileNameTail;
}
