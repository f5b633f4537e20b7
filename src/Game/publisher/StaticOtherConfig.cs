namespace Zorvo;

/// <summary>The bridge's static switches.</summary>
public static class StaticOtherConfig
{
    /// <summary>Debug and warning lines of the bridge are written only while this is on. Read from service threads too.</summary>
    public static volatile bool logEnabled = true;

    /// <summary>Level at which the review prompt is offered on the first login; -1 matches no level.</summary>
    public static int firstLoginReviewLevel = -1;

    /// <summary>Level at which the review prompt is offered on later logins; -1 matches no level.</summary>
    public static int laterLoginReviewLevel = -1;
}
