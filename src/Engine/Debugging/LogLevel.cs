/*
 * Declared in rising severity, because Log compares levels by numeric value.
 */
namespace Sandbrawl.Engine;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
