/*
 * Answers the advertisement callbacks of a Java interface by writing one debug line for each. A
 * subclass passes its interface name to the JavaProxy base and overrides the reports it acts on;
 * an override that skips the base method loses the log line.
 */
using System.Globalization;
using Sandbrawl.Engine;

namespace Zorvo;

/// <summary>The seven advertisement reports every ad proxy answers; by default each only writes its line.</summary>
public abstract class ZVKAdCallbackProxy : JavaProxy
{
    protected ZVKAdCallbackProxy(string javaInterface)
        : base(javaInterface)
    {
    }

    public virtual void onLoaded() => ZVKDebugger.LogDebug("ZVK ad: onLoaded");

    public virtual void onLoadFail(int code, string? msg) => ZVKDebugger.LogDebug("ZVK ad: onLoadFail " + CodeAndMessage(code, msg));

    public virtual void onShow() => ZVKDebugger.LogDebug("ZVK ad: onShow");

    public virtual void onShowFail(int code, string? msg) => ZVKDebugger.LogDebug("ZVK ad: onShowFail " + CodeAndMessage(code, msg));

    public virtual void onClicked() => ZVKDebugger.LogDebug("ZVK ad: onClicked");

    public virtual void onClosed() => ZVKDebugger.LogDebug("ZVK ad: onClosed");

    public virtual void onSkip() => ZVKDebugger.LogDebug("ZVK ad: onSkip");

    /// <summary>
    /// A null message adds nothing, so the text then ends with the separator.
    /// </summary>
    protected static string CodeAndMessage(int code, string? msg) =>
        code.ToString(CultureInfo.InvariantCulture) + ZVKReports.Sep + msg;
}
