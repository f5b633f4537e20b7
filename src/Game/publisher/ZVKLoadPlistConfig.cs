/*
 * Turns a property list into key and value pairs, taken from a path, from a region's folder or
 * from a text resource. The routes meet in ToPairs, after ZVKPlist has parsed the content. A
 * refused name or missing file is logged and gives an empty list, while a missing resource or a
 * root that is not a dictionary throws.
 */
namespace Zorvo;

/// <summary>Reads the publisher's property-list files, by region.</summary>
public static class ZVKLoadPlistConfig
{
    public const string RegionFolderHead = "/Plists/";
    public const string JoiningText = "/";
    public const string XmlTail = ".xml";
    public const string MissingText = " does not exist.";

    public static string dataFolder = ZVKFileTools.dataPath;
    public static string plistTail = ".plist";

    /// <summary>The root entries of a property list; reals come as single-precision floats.</summary>
    public static List<PlayerPrefPair> GetAllFromPlist(string _configPath)
    {
        if (string.IsNullOrEmpty(_configPath) || !File.Exists(_configPath))
        {
            Log.Error(_configPath + MissingText);
            return [];
        }

        return ToPairs(ZVKPlist.readPlist(_configPath));
    }

    public static List<PlayerPrefPair> GetZorvoConfig(string _configFile, string region)
    {
        // Both names are joined into the path as they stand, so separators or ".." could lead out
        // of the region folder. Region "en" and file "cfg" give "/Plists/en/cfg.plist" under
        // dataFolder.
        if (!ZVKFileTools.IsPlainName(_configFile) || !ZVKFileTools.IsPlainName(region))
        {
            Log.Error("ZVK config: refused a property-list name that is not a plain file name.");
            return [];
        }

        return GetAllFromPlist(dataFolder + RegionFolderHead + region + JoiningText + _configFile + plistTail);
    }

    /// <summary>A property list kept as a text resource; read only when its marker file is in the data folder.</summary>
    public static List<PlayerPrefPair> GetAllFromXML(string _configPath)
    {
        if (!ZVKFileTools.IsRelativeInside(_configPath) || !File.Exists(Path.Combine(dataFolder, _configPath + XmlTail)))
        {
            Log.Error(_configPath + MissingText);
            return [];
        }

        // The file checked above only permits the read; the content comes from the resource.
        var text = Resources.Load<TextAsset>(_configPath)
            ?? throw new FileNotFoundException("The property-list resource is missing.", _configPath);
        return ToPairs(ZVKPlist.readPlist(System.Text.Encoding.UTF8.GetBytes(text.Text)));
    }

    private static List<PlayerPrefPair> ToPairs(object root)
    {
        if (root is not Dictionary<string, object> dict)
        {
            throw new InvalidDataException("Property list: the root is not a dictionary.");
        }

        // Only doubles are converted, so callers must unbox a real as float; other values pass
        // through unchanged.
        return dict.Select(p => new PlayerPrefPair(p.Key, p.Value is double d ? (float)d : p.Value)).ToList();
    }
}
