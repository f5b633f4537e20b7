using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>Everything one content build produced, before it is written.</summary>
public sealed class BuiltContent
{
    public BuiltContent(Matter matter, BundleBuilder bundle, string mainScene)
    {
        Matter = matter;
        Bundle = bundle;
        MainScene = mainScene;
    }

    public Matter Matter { get; }

    public BundleBuilder Bundle { get; }

    public string MainScene { get; }
}
