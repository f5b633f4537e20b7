using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

/// <summary>Both armies stand at a spacing whatever their size, and the ground reaches under their lines.</summary>
public sealed class BattleLineTests : IDisposable
{
    // The world the test objects go into.
    private readonly HeadlessHost host = new();

    public void Dispose() => Physics2D.ResetSettings();

    [Fact]
    public void NeighboursStandOneSpacingApartOnTheirOwnSide()
    {
        Assert.Equal(-BattleLine.Gap, BattleLine.At(From.Player, 0).X, 4);
        Assert.Equal(BattleLine.Gap, BattleLine.At(From.Enemy, 0).X, 4);
        Assert.Equal(BattleLine.Spacing, BattleLine.At(From.Player, 40).X - BattleLine.At(From.Player, 41).X, 4);
        Assert.Equal(BattleLine.Spacing, BattleLine.At(From.Enemy, 250).X - BattleLine.At(From.Enemy, 249).X, 4);
    }

    [Theory]
    // A ground that already reaches under both lines is left as it is.
    [InlineData(10, 60f, 60f)]
    // A longer line lengthens it, on both sides of the centre, keeping its height.
    [InlineData(100, 60f, 2f * (BattleLine.Gap + (99 * BattleLine.Spacing) + BattleLine.Margin))]
    public void TheGroundIsLengthenedUnderLongLinesOnly(int perSide, float width, float expected)
    {
        var map = new GameObject("Map").AddComponent<Map>();
        var ground = new GameObject("Ground") { Layer = GameLayers.Ground };
        ground.Transform.SetParent(map.Transform, false);
        var box = ground.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, 4f);
        box.Offset = new Vector2(0f, -2f);

        // A narrower box on the ground layer and a wide one on another layer are not the ground to lengthen.
        var prop = new GameObject("Prop") { Layer = GameLayers.Ground };
        prop.Transform.SetParent(map.Transform, false);
        prop.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        var sky = new GameObject("Sky");
        sky.Transform.SetParent(map.Transform, false);
        sky.AddComponent<BoxCollider2D>().Size = new Vector2(500f, 1f);

        BattleLine.FitGround(map, perSide);

        Assert.Equal(expected, box.Size.X, 3);
        Assert.Equal(4f, box.Size.Y);
        Assert.Equal(0f, box.Offset.X, 3);
        Assert.Equal(-2f, box.Offset.Y);
        Assert.Equal(2f, prop.GetComponent<BoxCollider2D>()!.Size.X);
        Assert.Equal(500f, sky.GetComponent<BoxCollider2D>()!.Size.X);
    }
}
