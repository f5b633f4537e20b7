using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>Adds the tutorial, the unlock panel, the debug options page and their pictures to the bundle.</summary>
public static class TeachPanels
{
    public static void Add(BundleBuilder bundle)
    {
        foreach (var art in TeachArt.Build().Concat(LangArt.Build()))
        {
            bundle.AddSprite(art);
        }

        bundle.AddTemplate(PanelPaths.Teach, TeachPanel.Build());
        bundle.AddTemplate(PanelPaths.Unlock, UnlockPanel.Build());
        bundle.AddTemplate(DebugConsole.PagePath, DebugPage.Build());
    }
}
