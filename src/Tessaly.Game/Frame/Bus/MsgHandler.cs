namespace Tessaly.Game.Frame.Bus;

/// <summary>Handles one message; the result may be none.</summary>
public delegate IMsgRst? MsgHandler(IMsg msg);
