using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Sandbrawl.Engine;

/// <summary>One typed JSON record per key, each in its own file, written atomically.</summary>
public sealed class SaveStore
{
    /// <summary>A record is a few hundred bytes; a file bigger than this is not one of ours and is not read into memory.</summary>
    public const long MaxRecordBytes = 1024 * 1024;

    /// <summary>The mark in the name of a file that was moved aside because it could not be read.</summary>
    public const string UnreadableMark = ".unreadable-";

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
        var safe = new StringBuilder();
        foreach (var c in key)
        {
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_' || (c == '.' && safe.Length > 0))
            {
                safe.Append(c);
            }
            else
            {
                safe.Append('%').Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            }
        }

        return Path.Combine(Directory, safe + ".json");
    }

    /// <summary>Something is stored under the key: a file, or anything else in its place (which reading then refuses).</summary>
    public bool HasKey(string key) => Path.Exists(PathOf(key));

    /// <summary>Reads the record under <paramref name="key"/> as exactly <typeparamref name="T"/>; null when there is none.</summary>
    /// <exception cref="SaveReadException">Something is stored there but it is not a readable <typeparamref name="T"/>; the file is left as it was.</exception>
    public T? Load<T>(string key)
        where T : class
    {
        var file = PathOf(key);
        if (System.IO.Directory.Exists(file))
        {
            throw new SaveReadException(key, file, "it is a folder, not a file");
        }

        if (!File.Exists(file))
        {
            return null;
        }

        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxRecordBytes)
            {
                throw new SaveReadException(key, file, $"it is {stream.Length} bytes, more than a record can be ({MaxRecordBytes})");
            }

            var value = JsonSerializer.Deserialize<T>(stream, Options);
            return value ?? throw new SaveReadException(key, file, "it holds no record");
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or IOException or UnauthorizedAccessException or InvalidOperationException or OutOfMemoryException)
        {
            throw new SaveReadException(key, file, ex.Message, ex);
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

    /// <summary>
    /// Moves what is stored under the key aside under a dated name (a file or a folder alike) and returns the new
    /// name; null when it cannot be moved, and then it is left exactly as it was.
    /// </summary>
    public string? KeepAside(string key) => KeepAsidePath(PathOf(key));

    /// <summary>Moves <paramref name="file"/> aside as <see cref="KeepAside"/> does, for files kept outside a store.</summary>
    public static string? KeepAsidePath(string file)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{file}{UnreadableMark}{stamp}";
        var n = 1;
        while (Path.Exists(aside))
        {
            aside = $"{file}{UnreadableMark}{stamp}-{n++}";
        }

        try
        {
            if (System.IO.Directory.Exists(file))
            {
                System.IO.Directory.Move(file, aside);
            }
            else
            {
                File.Move(file, aside);
            }

            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{file} could not be moved aside ({ex.Message}); it is left as it was.");
            return null;
        }
    }

    /// <summary>Removes temporary files that writers killed in the middle of a save left behind; returns how many.</summary>
    public int RemoveStaleTemporaryFiles() => AtomicFile.RemoveStale(Directory);

    /// <summary>Null when records can be written here; otherwise why not ("the data folder is a file").</summary>
    public string? Unusable() => FolderProblem(Directory);

    /// <summary>Null when files can be written in <paramref name="folder"/> (made when missing); otherwise why not.</summary>
    public static string? FolderProblem(string folder)
    {
        try
        {
            System.IO.Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".write-probe.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"{folder} cannot be written ({ex.Message})";
        }
    }
}
