/*
 * Checks the transform hierarchy: world poses derived from local ones, reparenting, change marks
 * and sibling order. The constructor builds a HeadlessHost before each test's objects exist, and
 * its reference is dropped because no test steps frames. Vectors go through AssertNear, since
 * rotations leave small rounding errors.
 */
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests;

public sealed class TransformTests
{
    public TransformTests() => _ = new HeadlessHost();

    [Fact]
    public void ChildWorldPoseFollowsTheParent()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(2, 1, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The parent's scale turns (1, 0, 0) into (2, 0, 0), its 90 degree turn gives (0, 2, 0),
        // and its position (2, 1, 0) brings that to (2, 3, 0).
        AssertNear(new Vector3(2, 3, 0), child.Transform.Position);
        AssertNear(new Vector3(0, 1, 0), child.Transform.Right);
        Assert.Equal(90f, child.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void SetParentKeepsOrResetsTheWorldPose()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(1, 1, 0);
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(1, 1, 0);

        // True keeps the world pose, so the local x becomes 1 - 5 = -4. False keeps the local
        // pose, so the world x becomes 5 + 1 = 6.
        a.Transform.SetParent(parent.Transform, true);
        b.Transform.SetParent(parent.Transform, false);

        AssertNear(new Vector3(1, 1, 0), a.Transform.Position);
        AssertNear(new Vector3(-4, 1, 0), a.Transform.LocalPosition);
        AssertNear(new Vector3(6, 1, 0), b.Transform.Position);
    }

    [Fact]
    public void AHalfTurnAboutYMirrorsX()
    {
        var t = new GameObject("m").Transform;
        t.LocalEulerAngles = new Vector3(0, 180, 0);
        AssertNear(new Vector3(-1, 0, 0), t.TransformPoint(new Vector3(1, 0, 0)));
        AssertNear(new Vector3(0, 1, 0), t.TransformPoint(new Vector3(0, 1, 0)));
    }

    [Fact]
    public void MovingAParentMarksTheChildChanged()
    {
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        child.SetParent(parent);
        // Reading the pose before clearing the mark takes in the change made by SetParent, so only
        // the parent's move can raise the mark again.
        _ = child.Position;
        child.HasChanged = false;

        parent.Position = new Vector3(3, 0, 0);

        Assert.True(child.HasChanged);
        AssertNear(new Vector3(3, 0, 0), child.Position);
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        var parent = new GameObject("p").Transform;
        var names = new[] { "a", "b", "c" };
        foreach (var n in names)
        {
            new GameObject(n).Transform.SetParent(parent);
        }

        // Moves "c" from index 2 to 0, while "a" and "b" keep their order behind it.
        parent.GetChild(2).SetAsFirstSibling();

        Assert.Equal(["c", "a", "b"], parent.Children.Select(c => c.Name));
        Assert.Equal(0, parent.Find("c")!.GetSiblingIndex());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
