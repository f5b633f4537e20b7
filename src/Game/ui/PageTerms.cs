namespace Sandbrawl.Game;

/// <summary>
/// The localization terms of the main page, settings and game-over panels. Map and level names are terms
/// as well: the name in the record is the key of its translation.
/// </summary>
public static class PageTerms
{
    public const string WinTitle = "WinTitle";
    public const string WinDesc = "WinDesc";
    public const string LossTitle = "LossTitle";
    public const string LossDesc = "LossDesc";

    public const string Title = "GameTitle";
    public const string SandBox = "SandBox";
    public const string Fight = "Fight";
    public const string Play = "Play";
    public const string Settings = "Settings";
    public const string Music = "Music";
    public const string On = "On";
    public const string Off = "Off";
    public const string Privacy = "Privacy";
    public const string Next = "Next";
    public const string Replay = "Replay";

    /// <summary>A tap on a fight level that is not open yet.</summary>
    public const string LevelLocked = "LevelLocked";

    /// <summary>Under the hand of a sandbox game-over, which goes by itself.</summary>
    public const string KeepPlaying = "KeepPlaying";
}
