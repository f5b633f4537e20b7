using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>Adds the tutorial, the unlock panel and the debug options page to the bundle (their pictures are drawn with the rest of the art).</summary>
public static class TeachPanels
{
    public static void Add(BundleBuilder bundle)
    {
        bundle.AddTemplate(PanelPaths.Teach, TeachPanel.Build());
        bundle.AddTemplate(PanelPaths.Unlock, UnlockPanel.Build());
        bundle.AddTemplate(DebugConsole.PagePath, DebugPage.Build());
    }
}
