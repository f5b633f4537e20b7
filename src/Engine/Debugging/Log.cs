namespace Sandbrawl.Engine;

/// <summary>The one logger of the program. Sinks receive every line at or above <see cref="MinLevel"/>.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static Action<LogLevel, string>[] sinks = [ConsoleSink];

    public static LogLevel MinLevel { get; set; } = LogLevel.Info;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (Gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (Gate)
        {
            sinks = sinks.Where(s => s != sink).ToArray();
        }
    }

    /// <summary>Turns the console sink on or off (tests keep their output quiet).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    public static void Write(LogLevel level, string message)
    {
        // Sinks always see every level so tests can check debug lines; the console honours MinLevel.
        var current = sinks;
        foreach (var sink in current)
        {
            try
            {
                sink(level, message);
            }
            catch
            {
                // A broken sink must never take the game down.
            }
        }
    }

    private static void ConsoleSink(LogLevel level, string message)
    {
        if (!ConsoleEnabled || level < MinLevel)
        {
            return;
        }

        var writer = level >= LogLevel.Warning ? Console.Error : Console.Out;
        writer.WriteLine($"[{level}] {message}");
    }
}
