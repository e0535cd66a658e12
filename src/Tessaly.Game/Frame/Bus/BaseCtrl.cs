using System.Diagnostics.CodeAnalysis;

namespace Tessaly.Game.Frame.Bus;

/// <summary>
/// Base of every controller: a table from message id to handler, and a place on the bus from
/// construction on. The first registration of an id wins, so a subclass that replaces a
/// handler of its base registers its own before calling the base's registrations.
/// </summary>
public abstract class BaseCtrl : IMsgHandler
{
    // Indexed by id: the bus asks every controller on every send, so the look-up is a plain read.
    private MsgHandler?[] _table = new MsgHandler?[(int)MsgID.OpenTessalyReward + 1];

    /// <summary>Builds the controller and appends it to the bus.</summary>
    protected BaseCtrl()
        : this(joinBus: true)
    {
    }

    /// <summary>Builds the controller; with <paramref name="joinBus"/> false it joins later through <see cref="RegisterSelf"/>.</summary>
    protected BaseCtrl(bool joinBus)
    {
        if (joinBus)
            RegisterSelf();
    }

    public bool TryGetHandler(ushort id, [NotNullWhen(true)] out MsgHandler? handler)
    {
        var table = _table;
        handler = id < table.Length ? table[id] : null;
        return handler is not null;
    }

    /// <summary>Whether this controller has a handler for <paramref name="id"/>.</summary>
    public bool Handles(MsgID id) => TryGetHandler((ushort)id, out _);

    protected void RegisterSelf() => MsgMgr.AddHandler(this);

    /// <summary>Registers <paramref name="handler"/> for <paramref name="id"/> unless the id already has one.</summary>
    protected void AddHandler(MsgID id, MsgHandler handler) => AddHandler((ushort)id, handler);

    /// <inheritdoc cref="AddHandler(MsgID, MsgHandler)"/>
    protected void AddHandler(ushort id, MsgHandler handler)
    {
        if (id >= _table.Length)
            Array.Resize(ref _table, id + 1);
        _table[id] ??= handler;
    }
}
