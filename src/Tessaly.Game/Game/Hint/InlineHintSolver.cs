/*
 * Ask runs the whole search before it returns and stores the answer, which the next TryTake hands
 * over once.
 */
using Tessaly.Engine.Logging;
using Tessaly.Solver;

namespace Tessaly.Game.Game.Hint;

/// <summary>Searches on the calling thread at once (deterministic runs: tests and benchmarks).</summary>
public sealed class InlineHintSolver : IHintSolver
{
    /// <summary>
    /// Null while there is nothing to take: before an Ask, after a TryTake or a Cancel.
    /// </summary>
    private HintAnswer? _answer;

    public bool IsBusy => false;

    public void Ask(SolverPosition position, int slotsToAdd)
    {
        var (answer, problem) = ThreadedHintSolver.Search(position, slotsToAdd);
        if (problem != null)
            EngineLog.Warning(problem);
        // A board the solver rejects still stores HintAnswer.Unknown, so TryTake returns true for
        // it.
        _answer = answer;
    }

    public bool TryTake(out HintAnswer answer)
    {
        answer = _answer ?? default;
        var ready = _answer != null;
        _answer = null;
        return ready;
    }

    public void Cancel() => _answer = null;
}
