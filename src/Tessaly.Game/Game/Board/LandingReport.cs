namespace Tessaly.Game.Game.Board;

/// <summary>
/// What the landing rule decided when a pour arrived. Owned and reused by <see cref="BoardRules"/>: valid
/// until the next landing or bomb step.
/// </summary>
public sealed class LandingReport
{
    /// <summary>The bottle the pour landed in.</summary>
    public int Target;

    /// <summary>The movable top run of the target after the landing.</summary>
    public int Run;

    /// <summary>The target is now a completed bottle.</summary>
    public bool Completed;

    /// <summary>No bottle holds a partial run any more: the level is won (no bomb counted).</summary>
    public bool Won;

    /// <summary>Bombs of the completed bottle that were defused (slot indexes of the target).</summary>
    public readonly List<int> DefusedBombs = [];

    /// <summary>Tools of the completed bottle that act, in slot order.</summary>
    public readonly List<ToolFiring> Firings = [];

    /// <summary>Frozen blocks an ice hammer of the completed bottle freed.</summary>
    public readonly List<FrozenCleared> Frozen = [];

    /// <summary>Every bomb counted by the step after the landing, in board order.</summary>
    public readonly List<BombTick> Bombs = [];

    /// <summary>A bomb reached zero: the level is lost unless continued.</summary>
    public bool Exploded
    {
        get
        {
            foreach (var bomb in Bombs)
                if (bomb.Exploded)
                    return true;
            return false;
        }
    }

    internal void Begin(int target)
    {
        Target = target;
        Run = 0;
        Completed = false;
        Won = false;
        DefusedBombs.Clear();
        Firings.Clear();
        Frozen.Clear();
        Bombs.Clear();
    }
}
