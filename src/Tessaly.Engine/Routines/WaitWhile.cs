namespace Tessaly.Engine.Routines;

/// <summary>Yielded by a routine: resume in the first frame the condition is false.</summary>
public sealed class WaitWhile(Func<bool> condition) : IWaitCondition
{
    public bool KeepWaiting => condition();
}
