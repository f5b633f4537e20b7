using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Sandbrawl.Engine;

/// <summary>Writes a file through a temporary file and a rename, so a crash never leaves half a file.</summary>
public static class AtomicFile
{
    /// <summary>A temporary file whose writer is still running is left alone unless it is older than this.</summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromHours(1);

    private const string TempTail = ".tmp";

    public static void WriteAllText(string path, string text)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}{TempTail}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }

    /// <summary>
    /// Removes the temporary files that writers of <paramref name="directory"/> left when they were killed in the
    /// middle of a write: those whose process is gone, and any older than <see cref="StaleAfter"/>. Returns how many.
    /// </summary>
    public static int RemoveStale(string directory)
    {
        if (!Directory.Exists(directory))
        {
            return 0;
        }

        var removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(directory, "." + "*" + TempTail))
            {
                if (WriterOf(Path.GetFileName(file)) is not { } pid)
                {
                    continue;
                }

                var old = DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > StaleAfter;
                if (!old && (pid == Environment.ProcessId || IsRunning(pid)))
                {
                    continue;
                }

                try
                {
                    File.Delete(file);
                    removed++;
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"A stale temporary file could not be removed ({file}): {ex.Message}");
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The folder {directory} could not be searched for stale temporary files: {ex.Message}");
        }

        return removed;
    }

    /// <summary>The process that wrote a temporary file of ours (".NAME.PID.GUID.tmp"), or null for any other file.</summary>
    private static int? WriterOf(string fileName)
    {
        if (!fileName.StartsWith('.') || !fileName.EndsWith(TempTail, StringComparison.Ordinal))
        {
            return null;
        }

        var parts = fileName[..^TempTail.Length].Split('.');
        return parts.Length >= 4
            && parts[^1].Length == 32 && Guid.TryParseExact(parts[^1], "N", out _)
            && int.TryParse(parts[^2], NumberStyles.None, CultureInfo.InvariantCulture, out var pid)
            ? pid
            : null;
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
