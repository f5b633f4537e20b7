using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Desktop;

/// <summary>
/// Where two sorted draw lists put different pixels: the boxes of the items that differ, in both lists. Items
/// alike at the start and end of both lists are passed over, so one item coming or going in the middle
/// marks only the middle part; where the middle parts are of one length, only the pairs that differ count.
/// </summary>
internal static class DirtyRegion
{
    /// <summary>
    /// The box that changed (empty when nothing did), or false when the whole screen must be drawn again:
    /// a mask changed, and masked items anywhere may look different.
    /// </summary>
    /// <param name="measureText">The size in pixels of a text item's text.</param>
    /// <param name="tiles">Marked with each changed item's box, when given; once all are marked (a camera that
    /// moved) the rest of the lists is not looked at, and the box is the whole screen.</param>
    public static bool TryFind(ReadOnlySpan<DrawItem> previous, ReadOnlySpan<DrawItem> current, Func<DrawItem, Vector2> measureText, out ScreenBox changed, DirtyTiles? tiles = null)
    {
        changed = ScreenBox.Empty;
        var start = 0;
        var shorter = Math.Min(previous.Length, current.Length);
        while (start < shorter && current[start].LooksLike(previous[start]))
        {
            start++;
        }

        var endPrevious = previous.Length;
        var endCurrent = current.Length;
        while (endPrevious > start && endCurrent > start && current[endCurrent - 1].LooksLike(previous[endPrevious - 1]))
        {
            endPrevious--;
            endCurrent--;
        }

        var pairwise = endPrevious == endCurrent;
        for (var i = start; i < endPrevious; i++)
        {
            if (pairwise && current[i].LooksLike(previous[i]))
            {
                continue;
            }

            if (!Add(previous[i], measureText, tiles, ref changed) || (pairwise && !Add(current[i], measureText, tiles, ref changed)))
            {
                return false;
            }

            if (tiles is { All: true })
            {
                changed = tiles.Screen;
                return true;
            }
        }

        for (var i = start; !pairwise && i < endCurrent; i++)
        {
            if (!Add(current[i], measureText, tiles, ref changed))
            {
                return false;
            }

            if (tiles is { All: true })
            {
                changed = tiles.Screen;
                return true;
            }
        }

        return true;
    }

    /// <summary>The pixels an item can touch (inside its clip); for text, a margin round the measured text.</summary>
    public static ScreenBox Bounds(in DrawItem item, Func<DrawItem, Vector2> measureText)
    {
        ScreenBox box;
        if (item.Kind == DrawKind.Text)
        {
            var size = measureText(item);
            var margin = item.FontSize * 0.5f;
            box = new ScreenBox(item.P3.X - margin, item.P3.Y - size.Y - margin, item.P3.X + size.X + margin, item.P3.Y + margin);
        }
        else
        {
            box = new ScreenBox(
                MathF.Min(MathF.Min(item.P0.X, item.P1.X), MathF.Min(item.P2.X, item.P3.X)),
                MathF.Min(MathF.Min(item.P0.Y, item.P1.Y), MathF.Min(item.P2.Y, item.P3.Y)),
                MathF.Max(MathF.Max(item.P0.X, item.P1.X), MathF.Max(item.P2.X, item.P3.X)),
                MathF.Max(MathF.Max(item.P0.Y, item.P1.Y), MathF.Max(item.P2.Y, item.P3.Y)));
        }

        return item.Clip is { } clip ? box.Intersect(ScreenBox.Of(clip)) : box;
    }

    private static bool Add(in DrawItem item, Func<DrawItem, Vector2> measureText, DirtyTiles? tiles, ref ScreenBox changed)
    {
        if (item.IsMask)
        {
            return false;
        }

        var box = Bounds(item, measureText);
        changed = changed.Union(box);
        tiles?.Mark(box);
        return true;
    }
}
