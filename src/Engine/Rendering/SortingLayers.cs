namespace Sandbrawl.Engine;

/// <summary>Named sorting layers, drawn in the order they are defined.</summary>
public static class SortingLayers
{
    public const string Default = "Default";
    private static List<string> names = [Default];

    public static IReadOnlyList<string> Names => names;

    /// <summary>Grows whenever the layer list is replaced, so renderers can keep the index of their layer.</summary>
    internal static int Version { get; private set; }

    /// <summary>Replaces the layer list; "Default" is kept where it is listed, or put first.</summary>
    public static void Define(params string[] layers)
    {
        var list = layers.Distinct().ToList();
        if (!list.Contains(Default))
        {
            list.Insert(0, Default);
        }

        names = list;
        Version++;
    }

    public static int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return names.IndexOf(Default);
        }

        var i = names.IndexOf(name);
        return i < 0 ? names.IndexOf(Default) : i;
    }
}
