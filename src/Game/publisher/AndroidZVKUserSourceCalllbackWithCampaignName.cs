/*
 * Logs the player's source and campaign, then queues the stored three-argument callback through
 * ZVKReports.OnMain.
 */
using Sandbrawl.Engine;

namespace Zorvo;

/// <summary>Where the player came from, with the campaign that brought him.</summary>
public class AndroidZVKUserSourceCalllbackWithCampaignName : JavaProxy
{
    public AndroidZVKUserSourceCalllbackWithCampaignName()
        : base(ZVKJavaNames.UserSourceCampaignCallbackInterface)
    {
    }

    public void onResult(bool _isOrganic, string? _userSource, string? campaignName)
    {
        ZVKDebugger.LogDebug($"ZVK user source: organic {(_isOrganic ? "true" : "false")} source {_userSource} campaign {campaignName}");
        // Both texts may come as null from the service; the log line shows them as received, while
        // the listener gets empty strings instead.
        var source = _userSource ?? string.Empty;
        var campaign = campaignName ?? string.Empty;
        ZVKReports.OnMain(nameof(onResult),
            () => ZVKSDKCallback.TakeUserSourceCallbackWithCampaignNameAction()?.Invoke(_isOrganic, source, campaign));
    }
}
