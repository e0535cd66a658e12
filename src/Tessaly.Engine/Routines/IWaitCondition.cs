namespace Tessaly.Engine.Routines;

/// <summary>Something a routine can yield to wait on; it is asked once per frame.</summary>
public interface IWaitCondition
{
    /// <summary>True while the routine must keep waiting.</summary>
    bool KeepWaiting { get; }
}
