/*
 * Turns a mirrored arm by 90 degrees with MoveRotation and writes its pose, bounds and logged
 * problems before and after to a text file for reading, without asserting on them.
 */
using System.Numerics;
namespace Sandbrawl.Engine.Tests.Physics;
public sealed class ZzDebug
{
    [Fact]
    public void Trace()
    {
        using var w = new PhysicsWorld();
        var lines = new List<string>();
        var go = new GameObject("arm");
        // Mirroring in x puts the box, offset by 1, at x = -1.
        go.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Offset = new Vector2(1f, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        w.Steps(1);
        lines.Add($"rot {rb.Rotation} bounds {box.Bounds} p {rb.Position}");
        rb.MoveRotation(90f);
        w.Steps(1);
        lines.Add($"rot {rb.Rotation} bounds {box.Bounds} p {rb.Position} w {rb.AngularVelocity} com {rb.WorldCenterOfMass}");
        lines.AddRange(w.Problems);
        // WriteAllLines does not create folders, so /tmp/dbg must exist.
        File.WriteAllLines("/tmp/dbg/out.txt", lines);
    }
}
