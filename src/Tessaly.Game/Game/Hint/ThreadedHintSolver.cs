using Tessaly.Engine.Logging;
using Tessaly.Solver;

namespace Tessaly.Game.Game.Hint;

/// <summary>
/// Searches on a worker thread, so a hard position never stalls a frame; the main thread polls for the answer.
/// The solver reads only its plain input, so nothing of the game is touched off the main thread.
/// </summary>
public sealed class ThreadedHintSolver : IHintSolver
{
    private Task<(HintAnswer Answer, string? Problem)>? _task;
    private bool _wanted;

    public bool IsBusy => _task is { IsCompleted: false };

    public void Ask(SolverPosition position, int slotsToAdd)
    {
        _wanted = true;
        _task = Task.Run(() => Search(position, slotsToAdd));
    }

    public bool TryTake(out HintAnswer answer)
    {
        answer = default;
        if (!_wanted || _task is not { IsCompleted: true } task)
            return false;
        _wanted = false;
        var (result, problem) = task.Result;
        if (problem != null)
            EngineLog.Warning(problem);
        answer = result;
        return true;
    }

    public void Cancel() => _wanted = false;

    /// <summary>The hint, or no hint and the reason when the solver cannot take the board.</summary>
    internal static (HintAnswer, string?) Search(SolverPosition position, int slotsToAdd)
    {
        try
        {
            return (HintRules.Answer(position, slotsToAdd), null);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return (HintAnswer.Unknown, "No hint for this board: " + e.Message);
        }
    }
}
