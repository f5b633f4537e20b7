using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.Scene;

/// <summary>
/// A transform's world pose is cached and found stale by reading the chain above it: whatever changes at any
/// depth (a move, a turn, a scale, a new parent), the descendants read the new pose and report the change, while
/// a branch that nothing touched does not.
/// </summary>
public sealed class TransformCacheTests
{
    public enum Change
    {
        Move,
        Turn,
        Scale,
        Reparent,
        Detach,
    }

    private static Matrix4x4 FromLocals(Transform t) => t.Parent is null ? t.LocalMatrix : t.LocalMatrix * FromLocals(t.Parent);

    private static void AssertNear(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var r = 0; r < 4; r++)
        {
            for (var c = 0; c < 4; c++)
            {
                Assert.Equal(expected[r, c], actual[r, c], 4);
            }
        }
    }

    [Theory]
    [InlineData(0, Change.Move)]
    [InlineData(0, Change.Turn)]
    [InlineData(0, Change.Scale)]
    [InlineData(1, Change.Move)]
    [InlineData(1, Change.Reparent)]
    [InlineData(2, Change.Turn)]
    [InlineData(2, Change.Detach)]
    [InlineData(3, Change.Move)]
    [InlineData(3, Change.Reparent)]
    public void AChangeAtAnyDepthReachesTheDescendantsWhenTheyAreRead(int depth, Change change)
    {
        // A chain of four under one root, a second branch beside it, and a spare parent elsewhere.
        var chain = new Transform[4];
        for (var i = 0; i < chain.Length; i++)
        {
            chain[i] = new GameObject($"level {i}").Transform;
            if (i > 0)
            {
                chain[i].SetParent(chain[i - 1], false);
            }

            chain[i].LocalPosition = new Vector3(i + 1, 0.5f * i, 0f);
            chain[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f * i);
        }

        var beside = new GameObject("beside").Transform;
        beside.SetParent(chain[0], false);
        beside.LocalPosition = new Vector3(-1f, 2f, 0f);
        var spare = new GameObject("spare").Transform;
        spare.Position = new Vector3(5f, -3f, 0f);
        spare.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);

        var deepest = chain[^1];
        var before = deepest.LocalToWorldMatrix;
        var stampBefore = deepest.Changed;
        _ = beside.Position;
        deepest.HasChanged = false;
        beside.HasChanged = false;

        var t = chain[depth];
        switch (change)
        {
            case Change.Move:
                t.LocalPosition += new Vector3(0.7f, -0.2f, 0f);
                break;
            case Change.Turn:
                t.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
                break;
            case Change.Scale:
                t.LocalScale = new Vector3(2f, 0.5f, 1f);
                break;
            case Change.Reparent:
                t.SetParent(spare, false);
                break;
            case Change.Detach:
                t.SetParent(null, false);
                break;
        }

        Assert.True(deepest.HasChanged);
        Assert.True(deepest.Changed > stampBefore);
        AssertNear(FromLocals(deepest), deepest.LocalToWorldMatrix);
        Assert.NotEqual(before, deepest.LocalToWorldMatrix);

        // The branch beside the chain changed only when the root itself did.
        Assert.Equal(depth == 0, beside.HasChanged);
        AssertNear(FromLocals(beside), beside.LocalToWorldMatrix);
    }

    [Fact]
    public void ReadingDoesNotClearTheChangeAndAnUnchangedChainReadsTheSame()
    {
        var root = new GameObject("root").Transform;
        var child = new GameObject("child").Transform;
        child.SetParent(root, false);
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        var first = child.Position;
        var stamp = child.Changed;
        child.HasChanged = false;

        Assert.Equal(first, child.Position);
        Assert.Equal(stamp, child.Changed);
        Assert.False(child.HasChanged);

        root.LocalPosition = new Vector3(0f, 2f, 0f);
        _ = child.Position;
        Assert.True(child.HasChanged);
        Assert.Equal(new Vector3(1f, 2f, 0f), child.Position);
    }
}
