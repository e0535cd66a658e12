using Tessaly.Game.Frame.Pool;

namespace Tessaly.Game.Frame.Bus.Results;

/// <summary>
/// Base of the result classes. A result stays valid until the bus's next tick; the sender
/// reads it at once and does not keep it.
/// </summary>
public abstract class PooledRst : PooledObject, IMsgRst
{
    public abstract int GetInt();

    public abstract bool GetBool();

    public abstract string GetString();

}
