namespace Zorvo;

/// <summary>The store channel the app was built for; the service names it by member name.</summary>
public enum AppChannel
{
    None = 0,
    AppStore_GB = 1,
    AppStore_CN = 2,
    GooglePlay = 3,
    DY012 = 4,
    GW002 = 5,
    HY003 = 6,
    OP004 = 7,
    VO005 = 8,
    XM006 = 9,
    HW007 = 10,
    TX008 = 11,
    TP009 = 12,
    MM010 = 13,
    ZX011 = 14,
    KS012 = 15,
    PJ000 = 16,

    // Not 17: the rooted build has its own far-off number.
    AndroidRoot = 10000,
}
