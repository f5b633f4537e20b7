using System.Buffers.Binary;
using System.Diagnostics;

namespace Sandbrawl.Game;

/// <summary>
/// Chinese text needs a font with CJK glyphs, and we ship none: the machine's own is used when fontconfig
/// finds one. Without it the game plays in English rather than showing empty boxes.
/// </summary>
public static class UiFontLoader
{
    public const string Chinese = "zh";
    public const string English = "en";

    /// <summary>What every label may show whatever the language: digits, Latin letters and the usual signs.</summary>
    public static readonly string Latin = new([.. Enumerable.Range(' ', 127 - ' ').Select(c => (char)c)]);

    /// <summary>The CJK font in use, or null when the text is drawn with the bundle's fonts.</summary>
    public static Font? CjkFont { get; private set; }

    /// <summary>The character map and metrics of <see cref="CjkFont"/>.</summary>
    public static FontFace? CjkFace { get; private set; }

    /// <summary>
    /// Settles the language of this run: Chinese only when a CJK font file can be loaded that also draws digits
    /// and Latin letters, else English. The finder answers a font file's path or null; by default the files
    /// <c>fc-list</c> names are tried in turn.
    /// </summary>
    public static void ChooseLanguage(Func<string?>? findFontFile = null) =>
        ChooseLanguageFrom(findFontFile is null ? FindChineseFontFiles : () => findFontFile() is { } f ? [f] : []);

    /// <summary>As above, trying the candidate files in order: the first that draws everything wins, else the first that draws Latin text.</summary>
    public static void ChooseLanguageFrom(Func<IReadOnlyList<string>> candidates)
    {
        CjkFont = null;
        CjkFace = null;
        if (!string.Equals(Localization.CurrentLanguage, Chinese, StringComparison.OrdinalIgnoreCase))
        {
            return;
        }

        var chinese = string.Concat(LocalizationTables.TextOf(Chinese));
        (Font Font, FontFace Face)? partial = null;
        foreach (var file in candidates())
        {
            if (Load(file) is not { } loaded)
            {
                continue;
            }

            if (loaded.Face.Covers(chinese))
            {
                partial = loaded;
                break;
            }

            partial ??= loaded;
        }

        if (partial is not { } chosen)
        {
            Log.Info("No Chinese font was found on this machine: the game is shown in English.");
            Localization.CurrentLanguage = English;
            return;
        }

        CjkFont = chosen.Font;
        CjkFace = chosen.Face;
    }

    /// <summary>
    /// The translation to show for a term: in Chinese, a translation the Chinese font cannot draw gives way to
    /// the English one rather than showing gaps.
    /// </summary>
    public static string? Drawable(string term)
    {
        var text = Localization.GetTranslation(term);
        if (text is not null && CjkFace is { } face && !face.Covers(text))
        {
            return Localization.GetTranslation(term, English) ?? text;
        }

        return text;
    }

    /// <summary>Gives every label under <paramref name="root"/> (hidden ones too) the CJK font, when one is in use.</summary>
    public static void Apply(GameObject? root)
    {
        if (CjkFont is null || root is null)
        {
            return;
        }

        foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
        {
            text.Font = CjkFont;
        }
    }

    /// <summary>Forgets the font (tests start from a fresh launch).</summary>
    public static void Reset()
    {
        CjkFont = null;
        CjkFace = null;
    }

    /// <summary>The first usable font file in <c>fc-list :lang=zh file</c> output (lines of "path:" or "path: style").</summary>
    public static string? PickFontFile(string fcListOutput, Func<string, bool>? exists = null) => PickFontFiles(fcListOutput, exists).FirstOrDefault();

    /// <summary>Every usable font file in <c>fc-list</c> output, plain font files before collections.</summary>
    public static List<string> PickFontFiles(string fcListOutput, Func<string, bool>? exists = null)
    {
        exists ??= File.Exists;
        var files = new List<string>();
        foreach (var raw in fcListOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var colon = raw.IndexOf(": ", StringComparison.Ordinal);
            var path = (colon >= 0 ? raw[..colon] : raw).TrimEnd(':').Trim();
            var ext = Path.GetExtension(path).ToLowerInvariant();
            if (Path.IsPathRooted(path) && ext is ".ttf" or ".otf" or ".ttc" && exists(path))
            {
                files.Add(path);
            }
        }

        // Plain font files first: a collection has to be unpacked before it can be drawn.
        return [.. files.OrderBy(f => Path.GetExtension(f).Equals(".ttc", StringComparison.OrdinalIgnoreCase) ? 1 : 0)];
    }

    /// <summary>The font data of a file: a plain TrueType/OpenType file as it is, the first face of a collection unpacked.</summary>
    public static byte[]? ReadFace(byte[] data)
    {
        if (data.Length < 12)
        {
            return null;
        }

        var tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        return tag switch
        {
            0x74746366 => UnpackFirstFace(data), // "ttcf"
            0x00010000 or 0x4F54544F or 0x74727565 => data, // TrueType, "OTTO", "true"
            _ => null,
        };
    }

    /// <summary>The machine's first CJK font file that also draws Latin text, or null.</summary>
    public static string? FindChineseFontFile() =>
        FindChineseFontFiles().FirstOrDefault(f => File.Exists(f) && ReadFace(File.ReadAllBytes(f)) is { } d && FontFace.Read(d) is { } face && face.Covers(Latin));

    /// <summary>The CJK font files fontconfig lists, plain files first.</summary>
    public static IReadOnlyList<string> FindChineseFontFiles()
    {
        try
        {
            var info = new ProcessStartInfo("fc-list")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add(":lang=zh");
            info.ArgumentList.Add("file");
            using var p = Process.Start(info);
            if (p is null)
            {
                return [];
            }

            var output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(5000))
            {
                p.Kill();
                return [];
            }

            return PickFontFiles(output);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            // No fontconfig on this machine.
            return [];
        }
    }

    private static (Font Font, FontFace Face)? Load(string file)
    {
        try
        {
            var data = ReadFace(File.ReadAllBytes(file));
            var face = data is null ? null : FontFace.Read(data);
            if (data is null || face is null)
            {
                Log.Warning($"'{file}' is not a font file the game can read.");
                return null;
            }

            if (!face.Covers(Latin))
            {
                // A CJK-only face (a fallback font) would leave digits and Latin letters blank.
                Log.Info($"The font '{file}' has no Latin letters or digits: it is passed over.");
                return null;
            }

            // The face's own advances and metrics, so text is laid out as it is drawn; wide characters it lacks take a full em.
            // Every character the Chinese table uses is listed too, so the window draws them all from one atlas
            // instead of rebuilding it as a typed message reveals new ones.
            var advances = new Dictionary<char, float>();
            foreach (var c in Latin.Concat(LocalizationTables.TextOf(Chinese).SelectMany(t => t)))
            {
                if (!advances.ContainsKey(c) && face.Advance(c) is { } a)
                {
                    advances[c] = a;
                }
            }

            var font = new Font(data, advances, face.Ascent, face.Descent, face.LineHeight) { Name = Path.GetFileNameWithoutExtension(file) };
            return (font, face);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The font '{file}' cannot be read: {ex.Message}");
            return null;
        }
    }

    // A collection shares its tables between faces by absolute offsets; copy the first face's tables into a file of its own.
    private static byte[]? UnpackFirstFace(byte[] data)
    {
        try
        {
            var count = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
            if (count == 0)
            {
                return null;
            }

            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12));
            var tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(start + 4));
            var headerSize = 12 + (16 * tables);
            using var output = new MemoryStream(data.Length);
            output.Write(data.AsSpan(start, 12));
            var records = new byte[16 * tables];
            output.Write(records);
            var offset = headerSize;
            for (var i = 0; i < tables; i++)
            {
                var rec = data.AsSpan(start + 12 + (16 * i), 16);
                var tableOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
                var length = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
                if (tableOffset < 0 || length < 0 || tableOffset + length > data.Length)
                {
                    return null;
                }

                rec[..8].CopyTo(records.AsSpan(16 * i));
                BinaryPrimitives.WriteUInt32BigEndian(records.AsSpan((16 * i) + 8), (uint)offset);
                BinaryPrimitives.WriteUInt32BigEndian(records.AsSpan((16 * i) + 12), (uint)length);
                output.Write(data.AsSpan(tableOffset, length));
                while (output.Length % 4 != 0)
                {
                    output.WriteByte(0);
                }

                offset = (int)output.Length;
            }

            var result = output.ToArray();
            records.CopyTo(result, 12);
            return result;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
