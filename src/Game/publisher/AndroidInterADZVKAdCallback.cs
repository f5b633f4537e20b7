/*
 * Routes a closed interstitial and one that failed to show into the same Close step, which queues
 * the stored close callback through ZVKReports.OnMain, so game code waiting for the end goes on in
 * both cases.
 */
namespace Zorvo;

/// <summary>Interstitial (and video) reports: closing, or failing to show, ends the request once.</summary>
public class AndroidInterADZVKAdCallback : ZVKAdCallbackProxy
{
    public const int NoFillCode = 59;
    public const int NotReadyCode = 58;

    public AndroidInterADZVKAdCallback()
        : base(ZVKJavaNames.AdCallbackInterface)
    {
    }

    public override void onClosed()
    {
        base.onClosed();
        Close(nameof(onClosed));
    }

    public override void onShowFail(int code, string? msg)
    {
        ZVKDebugger.LogDebug("ZVK interstitial: onShowFail");
        // The code picks only the wording of the log line; 58, 59 and any other number all go on
        // to Close.
        ZVKDebugger.LogDebug(code switch
        {
            NoFillCode => "ZVK interstitial: no advertisement to fill the slot",
            NotReadyCode => "ZVK interstitial: the advertisement is not loaded yet",
            _ => "ZVK interstitial: the advertisement could not be shown",
        });
        Close(nameof(onShowFail));
    }

    /// <summary>
    /// Unlike a failed show, a failed load leaves the close callback untouched.
    /// </summary>
    public override void onLoadFail(int code, string? msg) => ZVKDebugger.LogDebug("ZVK interstitial: onLoadFail");

    private static void Close(string report) =>
        ZVKReports.OnMain(report, () => ZVKSDKCallback.TakeInterstitialCloseCallback()?.Invoke());
}
