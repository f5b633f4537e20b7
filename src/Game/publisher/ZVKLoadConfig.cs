using System.Globalization;

namespace Zorvo;

/// <summary>Copies the recognised values of the publisher's configuration into <see cref="StaticStringsKey"/>.</summary>
public static class ZVKLoadConfig
{
    public static void LoadSDKConfig() => ParseAndroidConfig();

    public static List<PlayerPrefPair> ParseAndroidConfig() => ParseAndroidConfig(AppChannel.GW002);

    public static List<PlayerPrefPair> ParseAndroidConfig(AppChannel _appChannel)
    {
        var configs = ZVKLoadPropertiesConfig.GetZorvoConfig(_appChannel);
        ParseConfigsInner(configs);
        return configs;
    }

    /// <summary>
    /// Keys are matched without regard to case (culture-invariantly) against the known names in order.
    /// The log names the keys only: values are application keys and secrets.
    /// </summary>
    public static void ParseConfigsInner(List<PlayerPrefPair> configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        ZVKDebugger.LogDebug("ZVK config: parsing");
        foreach (var pair in configs)
        {
            if (pair.Key is null)
            {
                continue;
            }

            for (var i = 0; i < ConfigKeys.All.Count; i++)
            {
                if (string.Equals(pair.Key, ConfigKeys.All[i], StringComparison.OrdinalIgnoreCase))
                {
                    StaticStringsKey.SetSlot(ConfigKeys.SlotOf(i), TextOf(pair.Value));
                    ZVKDebugger.LogDebug("ZVK config: set " + pair.Key);
                    break;
                }
            }
        }

        ZVKDebugger.LogDebug("ZVK config: parsed");
    }

    /// <summary>The value of a key, matched exactly, in a channel's properties file; the empty text when absent.</summary>
    public static string GetConfigByKey(string key, AppChannel appChannel)
    {
        foreach (var pair in ParseAndroidConfig(appChannel))
        {
            if (string.Equals(pair.Key, key, StringComparison.Ordinal))
            {
                return TextOf(pair.Value);
            }
        }

        return string.Empty;
    }

    /// <summary>The other platform's reader; there is none here.</summary>
    public static void ParseiOSConfig()
    {
    }

    public static void ParseiOSConfigInner()
    {
    }

    private static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
}
