namespace Sandbrawl.Game;

/// <summary>The fixed texts of the game state: resource paths, the save key, log lines, terms.</summary>
public static class GameTexts
{
    /// <summary>The configuration tables among the built-in resources.</summary>
    public const string MatterPath = "matter.json";

    /// <summary>The scrambled asset bundle among the built-in resources.</summary>
    public const string BundlePath = "bundle.bytes";

    public const string SaveKey = "userData";

    /// <summary>The interface font in the bundle.</summary>
    public const string UiFontPath = "fonts/ui.ttf";

    public const string RecordFoundLog = "User data found: loading the stored record.";
    public const string NewRecordLog = "No user data yet: creating a new record.";

    /// <summary>Localization term of the toast when the stored record could not be read and was moved aside.</summary>
    public const string RecordKeptAsideTerm = "RecordKeptAside";

    /// <summary>Localization term of the toast when nothing can be saved this run.</summary>
    public const string SavingOffTerm = "SavingOff";

    public const string SavingOffLog = "Progress is not saved this run";

    /// <summary>Localization term shown when no advertisement could be shown.</summary>
    public const string NoAdTerm = "NoAD";

    /// <summary>Localization term whose translation names the language of the picture assets.</summary>
    public const string LanguageMarkerTerm = "Lan";
    public const string ChineseMarker = "CN";
    public const string EnglishMarker = "EN";

    /// <summary>Per-byte format of the MD5 text: two lowercase hex digits.</summary>
    public const string Md5ByteFormat = "x2";

    /// <summary>Name prefix of the objects that carry created singletons.</summary>
    public const string SingletonPrefix = "[Singleton] ";
}
