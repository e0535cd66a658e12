namespace Tessaly.Game.Frame.Startup;

/// <summary>A manager the registry creates: <see cref="InitMgr"/> runs once, after every manager of its group is built.</summary>
public interface IMgr
{
    void InitMgr();
}
