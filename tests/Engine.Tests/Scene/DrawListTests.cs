/*
 * Checks that DrawList.Sort orders quads by pass, then layer, then order, and leaves equal keys in
 * the order they were added.
 */
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests;

public sealed class DrawListTests
{
    [Fact]
    public void ItemsSortByPassLayerOrderThenSubmission()
    {
        var list = new DrawList();
        void Add(DrawPass pass, int layer, int order, string tag) =>
            list.AddQuad(pass, layer, order, null, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Rect(0, 0, 1, 1), Color.White, tag: tag);

        Add(DrawPass.Labels, 0, 0, "label");
        Add(DrawPass.World, 1, -5, "front layer");
        Add(DrawPass.World, 0, 10, "high order");
        Add(DrawPass.World, 0, -1000, "backdrop");
        Add(DrawPass.Overlay, 0, 0, "panel");
        Add(DrawPass.World, 0, 10, "high order, later");

        list.Sort();

        // Layer outranks order, so "front layer" at layer 1, order -5 follows the layer 0 quads at
        // order 10.
        Assert.Equal(["backdrop", "high order", "high order, later", "front layer", "panel", "label"], list.Items.Select(i => i.Tag));
    }
}
