/*
 * Turns the state of the physics into screen-space quads whenever a draw list is built.
 * OnBuildDrawList leaves early when hidden or without a main camera or physics system; otherwise
 * it draws colliders, then anchored joints, then touching points. DrawCollider walks a collider's
 * fixtures, with the colour from ColorOf and the vertices brought to world space by ToWorld.
 * Everything ends in Line and Box, which project to the screen before adding thickness, so line
 * widths and box sizes do not change with the zoom.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Sandbrawl.Engine;

/// <summary>
/// Draws the physics over the game while <see cref="Visible"/> is set: collider outlines (by body state), joints and
/// contact points, as thin untextured quads in the debug pass through the main camera.
/// </summary>
public sealed class PhysicsDebugView : EngineSystem
{
    public const string DrawTag = "physics-debug";

    private static readonly Color Awake = new(0.35f, 1f, 0.35f, 0.9f);
    private static readonly Color Asleep = new(0.45f, 0.6f, 0.45f, 0.9f);
    private static readonly Color Kinematic = new(0.4f, 0.65f, 1f, 0.9f);
    private static readonly Color Fixed = new(0.85f, 0.85f, 0.85f, 0.9f);
    private static readonly Color Trigger = new(1f, 0.85f, 0.2f, 0.9f);
    private static readonly Color JointColor = new(1f, 0.4f, 1f, 0.9f);
    private static readonly Color ContactColor = new(1f, 0.25f, 0.2f, 1f);

    /// <summary>Shown or hidden for every world; the desktop binds a key to it.</summary>
    public static bool Visible { get; set; }

    /// <summary>Line thickness in screen pixels.</summary>
    public static float LineWidth { get; set; } = 1.5f;

    public override int Order => 1000;

    public override void OnBuildDrawList(DrawList list)
    {
        if (!Visible || Camera.main is not { } camera || World.TryGetSystem<PhysicsSystem>() is not { } physics)
        {
            return;
        }

        foreach (var c in physics.Colliders)
        {
            DrawCollider(list, camera, c);
        }

        foreach (var j in physics.Joints)
        {
            // Only anchored joints that exist in the simulation are drawn; one still waiting for a
            // body has no simulation joint and is left out.
            if (j is AnchoredJoint2D a && j.joint is not null)
            {
                var (own, other) = a.WorldAnchors;
                Line(list, camera, own, other, JointColor, j);
                Box(list, camera, own, 3f, JointColor, j);
                Box(list, camera, other, 3f, JointColor, j);
            }
        }

        foreach (var (point, normal) in physics.TouchingPoints())
        {
            Box(list, camera, point, 2.5f, ContactColor, null);
            // The normal is 0.2 world units long, so unlike the box it grows and shrinks with the
            // zoom.
            Line(list, camera, point, point + (normal * 0.2f), ContactColor, null);
        }
    }

    private static void DrawCollider(DrawList list, Camera camera, Collider2D c)
    {
        var color = ColorOf(c);
        // Follows the fixtures rather than the object's transform, so the outline shows where the
        // simulation holds the shape. A collider without fixtures draws nothing.
        foreach (var f in c.fixtures)
        {
            var body = f.Body;
            switch (f.Shape)
            {
                case PolygonShape poly:
                    {
                        var v = poly.Vertices;
                        for (var i = 0; i < v.Count; i++)
                        {
                            // The remainder closes the outline: with 4 vertices, i = 3 joins v[3]
                            // to v[0].
                            Line(list, camera, ToWorld(body, v[i]), ToWorld(body, v[(i + 1) % v.Count]), color, c);
                        }

                        break;
                    }

                case CircleShape circle:
                    {
                        const int Segments = 16;
                        var centre = ToWorld(body, circle.Position);
                        var previous = centre + new Vector2(circle.Radius, 0f).Rotate(body.Rotation * Mathf.Rad2Deg);
                        for (var i = 1; i <= Segments; i++)
                        {
                            // Steps of 22.5 degrees, counted from the body's own angle: i = 4
                            // gives a quarter turn and i = 16 comes back to the start, closing the
                            // ring.
                            var angle = (body.Rotation * Mathf.Rad2Deg) + (i * 360f / Segments);
                            var next = centre + new Vector2(circle.Radius, 0f).Rotate(angle);
                            Line(list, camera, previous, next, color, c);
                            previous = next;
                        }

                        // A spoke shows the turn.
                        Line(list, camera, centre, centre + new Vector2(circle.Radius, 0f).Rotate(body.Rotation * Mathf.Rad2Deg), color, c);
                        break;
                    }

                case EdgeShape edge:
                    Line(list, camera, ToWorld(body, edge.Vertex1), ToWorld(body, edge.Vertex2), color, c);
                    break;
                case ChainShape chain:
                    {
                        var v = chain.Vertices;
                        // A chain stays open: 4 vertices give 3 lines, and fewer than 2 give none.
                        // It looks closed only if its last vertex repeats the first.
                        for (var i = 0; i + 1 < v.Count; i++)
                        {
                            Line(list, camera, ToWorld(body, v[i]), ToWorld(body, v[i + 1]), color, c);
                        }

                        break;
                    }
            }
        }
    }

    private static Color ColorOf(Collider2D c)
    {
        // The order matters: a trigger keeps its colour whatever its body does, and a kinematic
        // body looks the same awake or asleep. Only dynamic bodies reach the last line.
        if (c.IsTrigger)
        {
            return Trigger;
        }

        if (c.attached?.body is not { } b || b.BodyType == BodyType.Static)
        {
            return Fixed;
        }

        if (b.BodyType == BodyType.Kinematic)
        {
            return Kinematic;
        }

        return b.Awake ? Awake : Asleep;
    }

    private static Vector2 ToWorld(Body body, AVector2 local) => PhysicsConvert.ToNumerics(body.GetWorldPoint(local));

    private static void Line(DrawList list, Camera camera, Vector2 a, Vector2 b, Color color, EngineObject? source)
    {
        var sa = camera.WorldToScreen(new Vector3(a, 0f));
        var sb = camera.WorldToScreen(new Vector3(b, 0f));
        var d = sb - sa;
        var len = d.Length();
        // The length is a divisor below, so a line that shrinks to a point on the screen must stop
        // here.
        if (len < 1e-3f)
        {
            return;
        }

        // Half the width, at right angles to the line: for d = (10, 0) and a width of 1.5 the
        // factor is 0.075 and n is (0, 0.75), so the quad is 1.5 pixels thick.
        var n = new Vector2(-d.Y, d.X) * (LineWidth * 0.5f / len);
        list.AddQuad(DrawPass.Debug, 0, 0, null, sa - n, sb - n, sb + n, sa + n, new Rect(0, 0, 1, 1), color, BlendMode.Alpha, null, source, DrawTag);
    }

    private static void Box(DrawList list, Camera camera, Vector2 at, float half, Color color, EngineObject? source)
    {
        // Only the centre is projected; the corners are added in pixels, so a half of 3 gives a
        // square of 6 by 6 pixels.
        var s = camera.WorldToScreen(new Vector3(at, 0f));
        list.AddQuad(DrawPass.Debug, 0, 1, null, s + new Vector2(-half, -half), s + new Vector2(half, -half), s + new Vector2(half, half), s + new Vector2(-half, half), new Rect(0, 0, 1, 1), color, BlendMode.Alpha, null, source, DrawTag);
    }
}
