namespace Creakhouse.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The debug log: messages, warnings and errors. Keeps every entry for tests and hands each to an optional sink (the host's console).</summary>
public sealed class Log
{
    private readonly List<(LogLevel Level, string Text)> _entries = new();
    private readonly Action<LogLevel, string>? _sink;

    public Log(Action<LogLevel, string>? sink = null) => _sink = sink;

    public IReadOnlyList<(LogLevel Level, string Text)> Entries => _entries;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        if (_entries.Count > 10_000) _entries.RemoveRange(0, 5_000);
        _entries.Add((level, text));
        _sink?.Invoke(level, text);
    }

    /// <summary>A sink that writes to standard error with the level in front, for hosts.</summary>
    public static void ToConsole(LogLevel level, string text)
    {
        if (level == LogLevel.Info && Environment.GetEnvironmentVariable("CREAKHOUSE_QUIET") == "1") return;
        Console.Error.WriteLine($"[{level.ToString().ToLowerInvariant()}] {text}");
    }
}
