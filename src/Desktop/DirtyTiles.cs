namespace Sandbrawl.Desktop;

/// <summary>
/// The screen cut into square tiles, marked where something changed, then read back as a few boxes: each run of
/// marked tiles along a row, with runs of the same width in the rows below joined to it. Drawing those boxes
/// again leaves the unchanged tiles between changes (a still sky between drifting clouds) alone.
/// </summary>
internal sealed class DirtyTiles
{
    public const int Size = 64;

    private readonly float margin;
    private bool[] marked = [];
    private int count;
    private int columns;
    private int rows;
    private int width;
    private int height;

    /// <param name="margin">Pixels round a marked box that count as changed too.</param>
    public DirtyTiles(float margin)
    {
        this.margin = margin;
    }

    /// <summary>Clears every mark for a screen of this size.</summary>
    public void Reset(int width, int height)
    {
        this.width = width;
        this.height = height;
        columns = (width + Size - 1) / Size;
        rows = (height + Size - 1) / Size;
        if (marked.Length < columns * rows)
        {
            marked = new bool[columns * rows];
        }

        Array.Clear(marked, 0, columns * rows);
        count = 0;
    }

    /// <summary>Every tile is marked: the whole screen changed, and nothing more can be learnt.</summary>
    public bool All => count == columns * rows;

    /// <summary>The whole screen.</summary>
    public ScreenBox Screen => new(0, 0, width, height);

    /// <summary>Marks every tile the box, grown by the margin, touches.</summary>
    public void Mark(ScreenBox box)
    {
        box = new ScreenBox(box.MinX - margin, box.MinY - margin, box.MaxX + margin, box.MaxY + margin).Intersect(new ScreenBox(0, 0, width, height));
        if (box.IsEmpty)
        {
            return;
        }

        var x1 = Math.Min(columns - 1, (int)MathF.Ceiling(box.MaxX / Size) - 1);
        var y1 = Math.Min(rows - 1, (int)MathF.Ceiling(box.MaxY / Size) - 1);
        for (var y = (int)(box.MinY / Size); y <= y1; y++)
        {
            for (var x = (int)(box.MinX / Size); x <= x1; x++)
            {
                ref var tile = ref marked[(y * columns) + x];
                count += tile ? 0 : 1;
                tile = true;
            }
        }
    }

    /// <summary>
    /// Fills <paramref name="boxes"/> with disjoint boxes covering every marked tile (kept on the screen); false,
    /// with the list cleared, when more than <paramref name="most"/> boxes would be needed.
    /// </summary>
    public bool Boxes(List<ScreenBox> boxes, int most)
    {
        boxes.Clear();
        for (var y = 0; y < rows; y++)
        {
            var x = 0;
            while (x < columns)
            {
                if (!marked[(y * columns) + x])
                {
                    x++;
                    continue;
                }

                var start = x;
                while (x < columns && marked[(y * columns) + x])
                {
                    x++;
                }

                var run = new ScreenBox(start * Size, y * Size, Math.Min(width, x * Size), Math.Min(height, (y + 1) * Size));
                var joined = false;
                for (var i = 0; i < boxes.Count; i++)
                {
                    var b = boxes[i];
                    if (b.MinX == run.MinX && b.MaxX == run.MaxX && b.MaxY == run.MinY)
                    {
                        boxes[i] = b with { MaxY = run.MaxY };
                        joined = true;
                        break;
                    }
                }

                if (!joined)
                {
                    if (boxes.Count == most)
                    {
                        boxes.Clear();
                        return false;
                    }

                    boxes.Add(run);
                }
            }
        }

        return true;
    }
}
