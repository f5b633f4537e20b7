using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Content;

/// <summary>
/// Stand-in sprite objects for templates being built: only their path is stored, and the game loads the
/// real sprite from the bundle by it.
/// </summary>
public static class SpriteRefs
{
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
    private static readonly Texture Blank = new([], 1, 1);

    public static Sprite For(string path)
    {
        if (!Cache.TryGetValue(path, out var s))
        {
            s = new Sprite(Blank, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f)) { Path = path };
            Cache[path] = s;
        }

        return s;
    }
}
