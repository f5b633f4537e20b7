namespace Zorvo;

/// <summary>Tracking events; cross to the service as their number.</summary>
public enum TrackingEventType
{
    GuildStart = 0,
    GuildEnd = 1,
    FirstOperateGame = 2,
    Max = 3,
}
