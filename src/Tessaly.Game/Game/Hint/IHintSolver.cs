using Tessaly.Solver;

namespace Tessaly.Game.Game.Hint;

/// <summary>Runs the hint's search for one position at a time and hands the answer over on the main thread.</summary>
public interface IHintSolver
{
    /// <summary>A search is still running (a dropped one included: the next waits for it).</summary>
    bool IsBusy { get; }

    /// <summary>Starts the search for <paramref name="position"/>; see <see cref="HintRules.Answer"/>.</summary>
    void Ask(SolverPosition position, int slotsToAdd);

    /// <summary>The answer to the last <see cref="Ask"/>, once, when it is there.</summary>
    bool TryTake(out HintAnswer answer);

    /// <summary>Forgets the last question: its answer, when it comes, is dropped.</summary>
    void Cancel();
}
