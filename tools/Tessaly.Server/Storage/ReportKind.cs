namespace Tessaly.Server.Storage;

/// <summary>The free-text uploads the server keeps.</summary>
public enum ReportKind
{
    Error,
    Feedback,
}
