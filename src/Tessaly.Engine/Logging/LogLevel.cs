namespace Tessaly.Engine.Logging;

/// <summary>Severity of an engine log entry.</summary>
public enum LogLevel
{
    Log,
    Warning,
    Error,
    Exception,
}
