namespace Tessaly.Engine.Routines;

/// <summary>Yielded by a routine: resume in the first frame the condition is true.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWaitCondition
{
    public bool KeepWaiting => !condition();
}
