using Sandbrawl.Engine;

namespace Zorvo;

/// <summary>The bridge's log lines. Debug and warning lines obey the bridge log switch; errors always go out.</summary>
public static class ZVKDebugger
{
    public const string ErrorPrefix = "[ZVK] ";

    /// <summary>Safe on any thread: it only reads the switch.</summary>
    public static void LogDebug(string content)
    {
        if (StaticOtherConfig.logEnabled)
        {
            Log.Debug(content);
        }
    }

    public static void LogWarning(string content)
    {
        if (StaticOtherConfig.logEnabled)
        {
            Log.Warning(content);
        }
    }

    public static void LogError(string content) => Log.Error(ErrorPrefix + content);

    /// <summary>Switches the program's console log output on or off.</summary>
    public static void SetEngineLogEnabled(bool _logEnable) => Log.ConsoleEnabled = _logEnable;
}
