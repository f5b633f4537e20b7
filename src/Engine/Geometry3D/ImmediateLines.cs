using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>Lines drawn on top of the frame from OnGUI, in screen pixels (y up), as thin quads.</summary>
public static class ImmediateLines
{
    public static void Line(Vector2 from, Vector2 to, Color color, float width = 3f)
    {
        var list = GUI.Target;
        var along = to - from;
        if (list is null || along.LengthSquared() < 1e-6f)
        {
            return;
        }

        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width / 2f);
        list.AddQuad(DrawPass.Labels, 0, 0, null, from - side, to - side, to + side, from + side, new Rect(0f, 0f, 1f, 1f), color);
    }
}
