using Sandbrawl.Engine;

namespace Sandbrawl.Content;

/// <summary>Builds all content in an editing world (no callbacks run on what is built) and validates it.</summary>
public static class ContentPipeline
{
    public static BuiltContent Build()
    {
        using var editing = World.OpenEditing(out _);
        var bundle = new BundleBuilder();
        ArtPacking.Add(bundle);
        Terms.Add(bundle);
        var maps = MapTemplates.Add(bundle);
        FightTemplates.Add(bundle);
        LabTemplates.Add(bundle);
        var matter = TableBuilder.Build(maps, bundle);
        InGamePanel.AddTemplates(bundle, matter);
        PagePanels.Add(bundle, matter);
        NavigationContent.Add(bundle);
        TeachPanels.Add(bundle);
        var faults = TableValidator.Check(matter, bundle.Contains);
        if (faults.Count > 0)
        {
            throw new ContentError(string.Join(Environment.NewLine, faults));
        }

        var scene = TemplateSerializer.WriteTemplate(MainSceneBuilder.Build());
        return new BuiltContent(matter, bundle, scene);
    }
}
