namespace Tessaly.Server.Wire;

/// <summary>Input the server refuses: answered with 400 and the reason, and logged.</summary>
public sealed class WireError(string reason) : Exception(reason);
