/*
 * Receives start-up and focus reports, logs each one, and passes it to game code through
 * ZVKReports.OnMain. Both start-up outcomes share RunInit, and the four focus reports reduce to
 * true or false in Focus.
 */
using Sandbrawl.Engine;

namespace Zorvo;

/// <summary>The service's start-up outcome and the host's focus changes.</summary>
public class AndroidProxyCallback : JavaProxy
{
    public AndroidProxyCallback()
        : base(ZVKJavaNames.InitCallbackInterface)
    {
    }

    public void onInitSuccess()
    {
        ZVKDebugger.LogDebug("ZVK init: onInitSuccess");
        RunInit(nameof(onInitSuccess));
    }

    /// <summary>A failed start-up ends the wait just as a successful one does.</summary>
    public void onInitFail()
    {
        ZVKDebugger.LogDebug("ZVK init: onInitFail");
        RunInit(nameof(onInitFail));
    }

    public void onResume()
    {
        ZVKDebugger.LogDebug("ZVK focus: onResume");
        Focus(nameof(onResume), true);
    }

    public void resumeGame()
    {
        ZVKDebugger.LogDebug("ZVK focus: resumeGame");
        Focus(nameof(resumeGame), true);
    }

    public void onPause()
    {
        ZVKDebugger.LogDebug("ZVK focus: onPause");
        Focus(nameof(onPause), false);
    }

    public void pauseGame()
    {
        ZVKDebugger.LogDebug("ZVK focus: pauseGame");
        Focus(nameof(pauseGame), false);
    }

    /// <summary>
    /// The callback is taken when the queued action runs, not when the report arrives; with none
    /// stored, nothing happens.
    /// </summary>
    private static void RunInit(string report) =>
        ZVKReports.OnMain(report, () => ZVKSDKCallback.TakeInitCallback()?.Invoke());

    /// <summary>
    /// The focus listener is read and not taken, so it serves repeated reports: onPause followed by
    /// pauseGame invokes it twice with false.
    /// </summary>
    private static void Focus(string report, bool hasFocus) =>
        ZVKReports.OnMain(report, () => ZVKSDKCallback.gameFocusAction?.Invoke(hasFocus));
}
