using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Results;

namespace Tessaly.Game.Frame.Startup;

/// <summary>Answers whether the configuration tables are ready (they load on first use, so: once this manager is initialised).</summary>
public sealed class TableStatusCtrl : BaseCtrl, IMgr
{
    public bool TablesReady { get; private set; }

    public void InitMgr()
    {
        TablesReady = true;
        AddHandler(MsgID.GetTableStatus, _ => MsgRstBool.Create(TablesReady));
    }
}
