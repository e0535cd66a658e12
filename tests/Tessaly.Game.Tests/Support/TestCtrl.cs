using Tessaly.Game.Frame.Bus;

namespace Tessaly.Game.Tests.Support;

/// <summary>A controller whose handlers a test registers.</summary>
internal sealed class TestCtrl : BaseCtrl
{
    public void Register(MsgID id, MsgHandler handler) => AddHandler(id, handler);
}
