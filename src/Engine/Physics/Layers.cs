namespace Sandbrawl.Engine;

/// <summary>The table of the 32 object layers and their names (a layer without a name has the empty name).</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    private static readonly string[] Names = new string[Count];

    static Layers() => ResetNames();

    /// <summary>The name of a layer, or the empty text for an unnamed or out-of-range one.</summary>
    public static string GetName(int layer) => layer is >= 0 and < Count ? Names[layer] : string.Empty;

    public static void SetName(int layer, string? name)
    {
        if (layer is < 0 or >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), "A layer is 0 to 31.");
        }

        Names[layer] = name ?? string.Empty;
    }

    /// <summary>The index of the layer with this name, or -1.</summary>
    public static int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        for (var i = 0; i < Count; i++)
        {
            if (Names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Back to the built-in names only.</summary>
    public static void ResetNames()
    {
        Array.Fill(Names, string.Empty);
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }
}
