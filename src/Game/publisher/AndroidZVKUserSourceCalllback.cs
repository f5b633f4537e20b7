/*
 * Logs the player's source and queues the stored user-source callback with it through
 * ZVKReports.OnMain.
 */
using Sandbrawl.Engine;

namespace Zorvo;

/// <summary>Where the player came from.</summary>
public class AndroidZVKUserSourceCalllback : JavaProxy
{
    public AndroidZVKUserSourceCalllback()
        : base(ZVKJavaNames.UserSourceCallbackInterface)
    {
    }

    public void onResult(bool _isOrganic, string? _userSource)
    {
        ZVKDebugger.LogDebug($"ZVK user source: organic {(_isOrganic ? "true" : "false")} source {_userSource}");
        // The listener's text parameter is not nullable, so a missing source reaches it as an
        // empty string.
        var source = _userSource ?? string.Empty;
        ZVKReports.OnMain(nameof(onResult), () => ZVKSDKCallback.TakeUserSourceCallbackAction()?.Invoke(_isOrganic, source));
    }
}
