namespace Tessaly.Engine.Logging;

/// <summary>One engine log entry as subscribers receive it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text, string StackTrace);
