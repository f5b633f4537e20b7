using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>Makes navigation mesh data from a grid of square cells: each walkable cell is one polygon.</summary>
public static class NavMeshBuilder
{
    /// <summary>
    /// Cells <paramref name="columns"/> by <paramref name="rows"/> of <paramref name="cell"/> units from
    /// <paramref name="origin"/> along x and z; the height function gives the surface at each cell corner.
    /// </summary>
    public static NavMeshData Grid(int columns, int rows, float cell, Vector3 origin, Func<int, int, bool> walkable, Func<float, float, float> height, Func<int, int, int>? area = null)
    {
        var data = new NavMeshData();
        var corner = new Dictionary<(int, int), int>();
        int Corner(int i, int j)
        {
            if (!corner.TryGetValue((i, j), out var index))
            {
                var x = origin.X + (i * cell);
                var z = origin.Z + (j * cell);
                index = corner[(i, j)] = data.vertices.Count;
                data.vertices.Add(new Vector3(x, origin.Y + height(x, z), z));
            }

            return index;
        }

        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i < columns; i++)
            {
                if (!walkable(i, j))
                {
                    continue;
                }

                // Counter-clockwise seen from above (+y): x to the right, z toward the viewer.
                data.polygons.Add(new NavMeshPolygonData
                {
                    indices = [Corner(i, j), Corner(i, j + 1), Corner(i + 1, j + 1), Corner(i + 1, j)],
                    area = area?.Invoke(i, j) ?? 0,
                });
            }
        }

        return data;
    }
}
