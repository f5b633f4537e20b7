using static Sandbrawl.Content.PersonPainter;

namespace Sandbrawl.Content;

/// <summary>Shapes fitted to the skull (hair, helmets, bands), built by clipping a grown skull outline.</summary>
internal static class HeadShapes
{
    /// <summary>The skull grown by <paramref name="grow"/>, kept above the line from the back height to the front height.</summary>
    public static SvgShape Cap(float yBack, float yFront, float grow) =>
        SvgShape.Poly([.. ClipAbove(Skull(grow), (-0.3f, yBack), (0.35f, yFront))]);

    /// <summary>A strip of the grown skull between two slanted lines.</summary>
    public static SvgShape Band(float yBackLow, float yFrontLow, float yBackHigh, float yFrontHigh, float grow)
    {
        var above = ClipAbove(Skull(grow), (-0.3f, yBackLow), (0.35f, yFrontLow));
        // Keep below the upper line: clip above the reversed line.
        var below = ClipAbove(above, (0.35f, yFrontHigh), (-0.3f, yBackHigh));
        return SvgShape.Poly([.. below]);
    }

    public static SvgShape SkullShape(float grow) => SvgShape.Poly([.. Skull(grow)]);

    public static List<(float X, float Y)> Skull(float grow)
    {
        var points = new List<(float, float)>();
        const int n = 72;
        for (var i = 0; i < n; i++)
        {
            var t = 2f * MathF.PI * i / n;
            points.Add((SkullX + ((SkullRx + grow) * MathF.Cos(t)), SkullY + ((SkullRy + grow) * MathF.Sin(t))));
        }

        return points;
    }

    /// <summary>Keeps the part of a polygon on the left of the directed line a->b (above it when a is left of b).</summary>
    public static List<(float X, float Y)> ClipAbove(List<(float X, float Y)> poly, (float X, float Y) a, (float X, float Y) b)
    {
        float Side((float X, float Y) p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
        var result = new List<(float X, float Y)>();
        for (var i = 0; i < poly.Count; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % poly.Count];
            var sp = Side(p);
            var sq = Side(q);
            if (sp >= 0f)
            {
                result.Add(p);
            }

            if ((sp >= 0f) != (sq >= 0f))
            {
                var t = sp / (sp - sq);
                result.Add((p.X + ((q.X - p.X) * t), p.Y + ((q.Y - p.Y) * t)));
            }
        }

        return result;
    }
}
