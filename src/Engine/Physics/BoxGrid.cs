using nkast.Aether.Physics2D.Collision;

namespace Sandbrawl.Engine;

/// <summary>
/// The broad phase's fattened boxes filed by square cells, to find the boxes one box overlaps. A battle is a long
/// band of limbs, and walking the tree of boxes for each of the hundreds that move in a step cost more per box the
/// bigger the battle grew; a cell holds the few limbs standing in it. Boxes spanning many cells (the ground) are
/// kept in a short list of their own and tested against every search.
/// </summary>
internal sealed class BoxGrid
{
    /// <summary>The side of a cell: about a limb's fattened box, so most boxes sit in one to four cells.</summary>
    internal const float CellSize = 1f;

    /// <summary>A box spanning more cells than this is kept in the list of big boxes instead.</summary>
    internal const int MaxCells = 64;

    // Cells further out than this from the origin are not worth a key; a box reaching there counts as big.
    private const float Reach = 1e8f;

    private readonly Dictionary<long, Cell> cells = [];
    private readonly Stack<Cell> spare = new();
    private readonly List<int> big = [];
    private Entry[] entries = new Entry[64];
    private AABB[] boxes = new AABB[64];
    private int[] seen = new int[64];
    private int search;

    /// <summary>Files <paramref name="id"/> under its box (it must not be filed yet).</summary>
    public void Add(int id, in AABB box)
    {
        if (id >= entries.Length)
        {
            var size = Math.Max(id + 1, entries.Length * 2);
            Array.Resize(ref entries, size);
            Array.Resize(ref boxes, size);
            Array.Resize(ref seen, size);
        }

        ref var e = ref entries[id];
        boxes[id] = box;
        e.Live = true;
        if (!CellsOf(box, out e.X0, out e.Y0, out e.X1, out e.Y1))
        {
            e.Big = true;
            big.Add(id);
            return;
        }

        e.Big = false;
        for (var x = e.X0; x <= e.X1; x++)
        {
            for (var y = e.Y0; y <= e.Y1; y++)
            {
                var key = Key(x, y);
                if (!cells.TryGetValue(key, out var cell))
                {
                    cell = spare.Count > 0 ? spare.Pop() : new Cell();
                    cells.Add(key, cell);
                }

                cell.Add(id);
            }
        }
    }

    /// <summary>Takes <paramref name="id"/> out of the grid; nothing happens if it is not filed.</summary>
    public void Remove(int id)
    {
        if (id < 0 || id >= entries.Length || !entries[id].Live)
        {
            return;
        }

        ref var e = ref entries[id];
        e.Live = false;
        if (e.Big)
        {
            big.Remove(id);
            return;
        }

        for (var x = e.X0; x <= e.X1; x++)
        {
            for (var y = e.Y0; y <= e.Y1; y++)
            {
                var key = Key(x, y);
                var cell = cells[key];
                cell.Remove(id);
                if (cell.Count == 0)
                {
                    cells.Remove(key);
                    spare.Push(cell);
                }
            }
        }
    }

    /// <summary>Files <paramref name="id"/> again under a new box.</summary>
    public void Move(int id, in AABB box)
    {
        // A box that grew or shifted within the same cells only needs its corners changed.
        ref var e = ref entries[id];
        if (e.Live && !e.Big && CellsOf(box, out var x0, out var y0, out var x1, out var y1) && x0 == e.X0 && y0 == e.Y0 && x1 == e.X1 && y1 == e.Y1)
        {
            boxes[id] = box;
            return;
        }

        Remove(id);
        Add(id, box);
    }

    /// <summary>The ids filed now.</summary>
    public List<int> Filed()
    {
        var ids = new List<int>();
        for (var i = 0; i < entries.Length; i++)
        {
            if (entries[i].Live)
            {
                ids.Add(i);
            }
        }

        return ids;
    }

    /// <summary>The box <paramref name="id"/> is filed under.</summary>
    public ref readonly AABB BoxOf(int id) => ref boxes[id];

    /// <summary>
    /// Adds to <paramref name="found"/> every filed id whose box overlaps <paramref name="box"/> (touching counts),
    /// each once, in no particular order.
    /// </summary>
    public void Query(in AABB box, List<int> found)
    {
        var probe = box;
        if (++search == int.MaxValue)
        {
            Array.Clear(seen);
            search = 1;
        }

        if (CellsOf(box, out var x0, out var y0, out var x1, out var y1))
        {
            for (var x = x0; x <= x1; x++)
            {
                for (var y = y0; y <= y1; y++)
                {
                    if (!cells.TryGetValue(Key(x, y), out var cell))
                    {
                        continue;
                    }

                    var ids = cell.Ids;
                    for (var i = 0; i < cell.Count; i++)
                    {
                        var id = ids[i];
                        if (seen[id] == search)
                        {
                            continue;
                        }

                        seen[id] = search;
                        if (AABB.TestOverlap(ref boxes[id], ref probe))
                        {
                            found.Add(id);
                        }
                    }
                }
            }
        }
        else
        {
            // A box this big may overlap boxes in any number of cells: every filed box is looked at.
            foreach (var cell in cells.Values)
            {
                for (var i = 0; i < cell.Count; i++)
                {
                    var id = cell.Ids[i];
                    if (seen[id] != search)
                    {
                        seen[id] = search;
                        if (AABB.TestOverlap(ref boxes[id], ref probe))
                        {
                            found.Add(id);
                        }
                    }
                }
            }
        }

        for (var i = 0; i < big.Count; i++)
        {
            var id = big[i];
            if (AABB.TestOverlap(ref boxes[id], ref probe))
            {
                found.Add(id);
            }
        }
    }

    /// <summary>The cells a box covers, or false when it covers too many (or reaches too far) to be filed by cell.</summary>
    private static bool CellsOf(in AABB box, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = y0 = x1 = y1 = 0;
        var lower = box.LowerBound;
        var upper = box.UpperBound;

        // Written so that a box with a NaN corner fails too.
        if (!(lower.X >= -Reach && lower.Y >= -Reach && upper.X <= Reach && upper.Y <= Reach && lower.X <= upper.X && lower.Y <= upper.Y))
        {
            return false;
        }

        x0 = (int)MathF.Floor(lower.X / CellSize);
        y0 = (int)MathF.Floor(lower.Y / CellSize);
        x1 = (int)MathF.Floor(upper.X / CellSize);
        y1 = (int)MathF.Floor(upper.Y / CellSize);
        return ((long)(x1 - x0 + 1) * (y1 - y0 + 1)) <= MaxCells;
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    private struct Entry
    {
        public int X0;
        public int Y0;
        public int X1;
        public int Y1;
        public bool Big;
        public bool Live;
    }

    private sealed class Cell
    {
        public int[] Ids = new int[8];
        public int Count;

        public void Add(int id)
        {
            if (Count == Ids.Length)
            {
                Array.Resize(ref Ids, Ids.Length * 2);
            }

            Ids[Count++] = id;
        }

        public void Remove(int id)
        {
            for (var i = 0; i < Count; i++)
            {
                if (Ids[i] == id)
                {
                    Ids[i] = Ids[--Count];
                    return;
                }
            }
        }
    }
}
