using System.Text;

namespace Sandbrawl.Engine;

/// <summary>The built-in resources: files in the Resources folder next to the program.</summary>
public static class Resources
{
    private static string? root;

    public static string Root
    {
        get => root ?? System.IO.Path.Combine(AppContext.BaseDirectory, "Resources");
        set => root = value;
    }

    /// <summary>Loads a text asset (raw bytes), a template (scene) or a data table (a <see cref="DataAsset"/> type) by relative path; null when missing.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        var full = FullPath(path);
        if (full is null || !File.Exists(full))
        {
            return null;
        }

        var bytes = File.ReadAllBytes(full);
        if (typeof(T) == typeof(TextAsset))
        {
            return new TextAsset(bytes) { Path = path, Name = System.IO.Path.GetFileNameWithoutExtension(path) } as T;
        }

        if (typeof(T) == typeof(GameObject))
        {
            return TemplateSerializer.ReadTemplate(Encoding.UTF8.GetString(bytes)) as T;
        }

        if (typeof(DataAsset).IsAssignableFrom(typeof(T)))
        {
            var record = (DataAsset)TemplateSerializer.ReadRecord(typeof(T), Encoding.UTF8.GetString(bytes));
            record.Path = path;
            return record as T;
        }

        return null;
    }

    /// <summary>The file of a resource path, refusing paths that leave the resources folder.</summary>
    private static string? FullPath(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var baseDir = System.IO.Path.GetFullPath(Root);
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(baseDir, path));
        return full.StartsWith(baseDir + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
