using System.Numerics;
using Sandbrawl.Engine;
using static Sandbrawl.Content.PanelPieces;

namespace Sandbrawl.Content;

/// <summary>One coin of the reward's flight from the coin button to the money box.</summary>
public static class FlyCoin
{
    public const string Path = "templates/ui/flyCoin.json";

    public static GameObject Build()
    {
        var root = Node("FlyCoin", null, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52f, 52f));
        Picture(root, UiArt.IconCoin);
        return root.GameObject;
    }
}
