using System.Globalization;

namespace Sandbrawl.Desktop;

/// <summary>
/// One option a scene takes on the command line: its name, what it takes (for the message when a value is
/// refused) and the check of a value. A value over the top of a capped range runs at the cap, with a note.
/// </summary>
public sealed class SceneOption
{
    private readonly Func<string, (string? Value, string? Note)> check;

    private SceneOption(string name, string takes, Func<string, (string?, string?)> check)
    {
        Name = name;
        Takes = takes;
        this.check = check;
    }

    public string Name { get; }

    /// <summary>What the option takes, as the error message says it: "a whole number from 2 to 600".</summary>
    public string Takes { get; }

    /// <summary>Options without a value: given as "--name" alone (read as "true"), or "--name 1" / "--name 0".</summary>
    public bool IsFlag { get; private init; }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static SceneOption Number(string name, long min, long max) =>
        new(name, $"a whole number from {min} to {max}", raw => (ParseNumber(raw) is { } n && n >= min && n <= max ? raw.Trim() : null, null));

    /// <summary>An index into a list that is only known when the option is checked (the levels of the tables).</summary>
    public static SceneOption Index(string name, string what, long min, Func<int> count) =>
        new(name, $"{what} from {min} to the last", raw => (ParseNumber(raw) is { } n && n >= min && n < count() ? raw.Trim() : null, null))
        {
            RangeOf = () => $"{what} from {min} to {count() - 1}",
        };

    /// <summary>A whole number from <paramref name="min"/> up; above <paramref name="cap"/> it runs at the cap.</summary>
    public static SceneOption Capped(string name, long min, long cap, string why) =>
        new(name, $"a whole number from {min} (above {cap} it runs {cap})", raw => ParseNumber(raw) switch
        {
            { } n when n > cap => (cap.ToString(CultureInfo.InvariantCulture), $"--{name} {raw.Trim()} is more than {cap}, {why}: running {cap}."),
            { } n when n >= min => (raw.Trim(), null),
            _ => (null, null),
        });

    /// <summary>One of a list of words (read when the option is checked, so the list can come from the tables).</summary>
    public static SceneOption OneOf(string name, string what, Func<IReadOnlyCollection<string>> choices) =>
        new(name, what, raw => (choices().Contains(raw, StringComparer.Ordinal) ? raw : null, null))
        {
            ChoicesOf = choices,
        };

    /// <summary>A window size as "WIDTHxHEIGHT", each from 200 to 8192.</summary>
    public static SceneOption Size(string name) =>
        new(name, "a size WIDTHxHEIGHT, each from 200 to 8192", raw =>
            (raw.Split('x') is [var w, var h] && ParseNumber(w) is >= 200 and <= 8192 && ParseNumber(h) is >= 200 and <= 8192 ? raw : null, null));

    public static SceneOption Flag(string name) =>
        new(name, "no value (or 1 for on, 0 for off)", raw => (raw is "true" or "1" ? "true" : raw == "0" ? "false" : null, null)) { IsFlag = true };

    private Func<IReadOnlyCollection<string>>? ChoicesOf { get; init; }

    private Func<string>? RangeOf { get; init; }

    /// <summary>The value as the scene reads it, or null when it is refused; a note when it was changed.</summary>
    public (string? Value, string? Note) Check(string raw) => check(raw);

    /// <summary>The message for a refused value: names the option and what it takes.</summary>
    public string Refusal(string raw)
    {
        var choices = ChoicesOf?.Invoke();
        var list = choices is { Count: > 0 } ? $": {string.Join(", ", choices)}" : string.Empty;
        return $"--{Name} takes {RangeOf?.Invoke() ?? Takes}{list} (got '{raw}').";
    }

    private static long? ParseNumber(string raw) =>
        long.TryParse(raw.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;
}
