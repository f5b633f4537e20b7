namespace Sandbrawl.Game;

/// <summary>
/// Bundle paths of the panel templates. The main scene loads them into its canvas when it starts (a scene
/// read from the built-in resources cannot refer to bundle art itself), in this sibling order.
/// </summary>
public static class PanelPaths
{
    public const string GamePanel = "templates/ui/gamePanel.json";
    public const string MainPage = "templates/ui/mainPage.json";
    public const string Settings = "templates/ui/settings.json";
    public const string GameOver = "templates/ui/gameOver.json";

    /// <summary>The panel a locked drawer tile opens.</summary>
    public const string Unlock = "templates/ui/adUnlockItem.json";

    /// <summary>The tutorial sits above the game-over panel; toasts and coins (the top node) above all.</summary>
    public const string Teach = "templates/ui/teach.json";

    /// <summary>One entry of the main page's list of maps and levels.</summary>
    public const string MapListEntry = "templates/ui/mapListEntry.json";
}
