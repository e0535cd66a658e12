namespace Tessaly.Game.Frame.Bus;

/// <summary>The result a handler gives back; valid until the bus's next tick.</summary>
public interface IMsgRst
{
    int GetInt();

    bool GetBool();

    string GetString();
}
