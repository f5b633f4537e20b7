using System.Globalization;
using Sandbrawl.Engine;

namespace Zorvo;

/// <summary>The service's common results, such as the remote parameters having arrived.</summary>
public class AndroidZVKCommonCalllback : JavaProxy
{
    public AndroidZVKCommonCalllback()
        : base(ZVKJavaNames.CommonCallbackInterface)
    {
    }

    /// <summary>Any code is passed on as it came, known to the enumeration or not.</summary>
    public void onCall(int _code, string? _msg)
    {
        ZVKDebugger.LogDebug("ZVK common: onCall " + _code.ToString(CultureInfo.InvariantCulture) + ZVKReports.Sep + _msg);
        var message = _msg ?? string.Empty;
        ZVKReports.OnMain(nameof(onCall), () => ZVKSDKCallback.TakeCommonCallbackAction()?.Invoke((CommonCallbackCode)_code, message));
    }
}
