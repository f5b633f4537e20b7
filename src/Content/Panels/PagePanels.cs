using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>Adds the panels the main scene loads (in-game, main page, settings, game-over), the list entry to the bundle (their pictures are drawn with the rest of the art).</summary>
public static class PagePanels
{
    public static void Add(BundleBuilder bundle, Matter matter)
    {
        var untranslated = Terms.Untranslated(matter);
        if (untranslated.Count > 0)
        {
            throw new ContentError($"Names shown in the lists have no term: {string.Join(", ", untranslated)}.");
        }

        bundle.AddTemplate(PanelPaths.GamePanel, GamePanel());
        bundle.AddTemplate(PanelPaths.MapListEntry, MapListEntry.Build());
        bundle.AddTemplate(PanelPaths.MainPage, MainPage.Build());
        bundle.AddTemplate(PanelPaths.Settings, Settings.Build());
        bundle.AddTemplate(PanelPaths.GameOver, GameOver.Build());
        matter.mapItemUI_Url = PanelPaths.MapListEntry;
    }

    /// <summary>
    /// The in-game panel as a template: a full-screen holder with the panel and, beside it, the world node of
    /// the two sides, which the main scene moves out of the canvas when it loads the panel.
    /// </summary>
    private static GameObject GamePanel()
    {
        var holder = PageKit.PanelRoot("GamePanel");
        var sides = new GameObject(MainSceneBuilder.SidesChild);
        sides.Transform.SetParent(holder, false);
        InGamePanel.Build(holder, sides.Transform);
        return holder.GameObject;
    }
}
