using Sandbrawl.Engine;

namespace Sandbrawl.Content;

/// <summary>Builds all content in an editing world (no callbacks run on what is built) and validates it.</summary>
public static class ContentPipeline
{
    public static BuiltContent Build()
    {
        // The art draws on other threads while the templates are built here: templates name sprites by path
        // only, and every path they name is checked once the art is in.
        var drawing = Task.Run(ArtPacking.Draw);
        using var editing = World.OpenEditing(out _);
        var bundle = new BundleBuilder();
        Terms.Add(bundle);
        var maps = MapTemplates.Add(bundle);
        FightTemplates.Add(bundle);
        LabTemplates.Add(bundle);
        var matter = TableBuilder.Build(maps, bundle);
        InGamePanel.AddTemplates(bundle, matter);
        PagePanels.Add(bundle, matter);
        NavigationContent.Add(bundle);
        TeachPanels.Add(bundle);
        var scene = TemplateSerializer.WriteTemplate(MainSceneBuilder.Build());

        ArtPacking.Add(bundle, drawing.GetAwaiter().GetResult());
        bundle.CheckExpectedSprites();
        var faults = TableValidator.Check(matter, bundle.Contains);
        if (faults.Count > 0)
        {
            throw new ContentError(string.Join(Environment.NewLine, faults));
        }

        return new BuiltContent(matter, bundle, scene);
    }
}
