using System.Text.Json;

namespace Sandbrawl.Engine;

/// <summary>One typed JSON record per key, each in its own file, written atomically.</summary>
public sealed class SaveStore
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, IncludeFields = true };

    public SaveStore(string? directory = null)
    {
        Directory = directory ?? Path.Combine(DataPaths.Root, "saves");
    }

    public string Directory { get; }

    /// <summary>The file of a key. Keys are letters, digits, '-', '_' and '.'; anything else is escaped, so no key leaves the folder.</summary>
    public string PathOf(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var safe = new System.Text.StringBuilder();
        foreach (var c in key)
        {
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_' || (c == '.' && safe.Length > 0))
            {
                safe.Append(c);
            }
            else
            {
                safe.Append('%').Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        return Path.Combine(Directory, safe + ".json");
    }

    public bool HasKey(string key) => File.Exists(PathOf(key));

    /// <summary>Reads the record under <paramref name="key"/> as exactly <typeparamref name="T"/>.</summary>
    /// <exception cref="SaveReadException">The file exists but does not hold a readable <typeparamref name="T"/>.</exception>
    public T? Load<T>(string key)
        where T : class
    {
        var file = PathOf(key);
        if (!File.Exists(file))
        {
            return null;
        }

        try
        {
            var value = JsonSerializer.Deserialize<T>(File.ReadAllText(file), Options);
            return value ?? throw new SaveReadException(key, file, null);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or IOException or InvalidOperationException)
        {
            throw new SaveReadException(key, file, ex);
        }
    }

    public void Save<T>(string key, T value) => AtomicFile.WriteAllText(PathOf(key), JsonSerializer.Serialize(value, Options));

    public void Delete(string key)
    {
        var file = PathOf(key);
        if (File.Exists(file))
        {
            File.Delete(file);
        }
    }

    /// <summary>Moves an unreadable file aside under a dated name and returns the new name.</summary>
    public string KeepAside(string key)
    {
        var file = PathOf(key);
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{file}.unreadable-{stamp}";
        var n = 1;
        while (File.Exists(aside))
        {
            aside = $"{file}.unreadable-{stamp}-{n++}";
        }

        File.Move(file, aside);
        return aside;
    }
}
