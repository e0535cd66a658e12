namespace Tessaly.Game.Frame.Bus;

/// <summary>A message on the bus.</summary>
public interface IMsg
{
    MsgID GetMsgID();
}
