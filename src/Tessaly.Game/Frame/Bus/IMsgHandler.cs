using System.Diagnostics.CodeAnalysis;

namespace Tessaly.Game.Frame.Bus;

/// <summary>Anything on the bus that can look up its handler for a message id.</summary>
public interface IMsgHandler
{
    bool TryGetHandler(ushort id, [NotNullWhen(true)] out MsgHandler? handler);
}
