namespace Zorvo;

/// <summary>
/// How the report proxies hand work to the game: always to the main thread through <see cref="Loom"/>,
/// and never letting a failure travel back into the service's thread.
/// </summary>
internal static class ZVKReports
{
    /// <summary>Joins a code and a message in the report lines.</summary>
    public const string Sep = " : ";

    /// <summary>The stored action is looked up when the work runs on the main thread, not now.</summary>
    public static void OnMain(string report, Action work)
    {
        try
        {
            Loom.QueueOnMainThread(_ => Run(report, work), string.Empty);
        }
        catch (Exception e)
        {
            ZVKDebugger.LogError($"{report}: could not reach the main thread: {e.Message}");
        }
    }

    public static void Run(string report, Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            ZVKDebugger.LogError($"{report}: the game's action failed: {e}");
        }
    }
}
