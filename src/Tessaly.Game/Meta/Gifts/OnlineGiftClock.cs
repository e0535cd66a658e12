using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Time;

namespace Tessaly.Game.Meta.Gifts;

/// <summary>
/// When the next timed gift may be taken. The wait grows with the gifts taken (10, then 15, then
/// 20 minutes) and runs on the engine's time since start-up, so every launch starts a fresh wait
/// from the clock's first use.
/// </summary>
public static class OnlineGiftClock
{
    /// <summary>How many timed gifts the player has taken.</summary>
    public const string CountKey = "ONLINE_NUMBER";

    /// <summary>Whole seconds of engine time since start-up.</summary>
    public static int Now => (int)GameTime.Seconds;

    /// <summary>Seconds between gifts for the gifts taken so far: 600 before the first, 900 up to the fourth, 1200 after.</summary>
    public static int Interval => PlayerPrefsMgr.GetInt(CountKey, 0) switch
    {
        <= 0 => 600,
        <= 3 => 900,
        _ => 1200,
    };

    /// <summary>Seconds until the next gift; negative once it is there.</summary>
    public static int Remaining => Next - Now;

    public static bool IsAvailable => Remaining < 0;

    /// <summary>A gift is taken: the count rises and the wait starts again at the new count's interval.</summary>
    public static void Claim()
    {
        PlayerPrefsMgr.SetInt(CountKey, PlayerPrefsMgr.GetInt(CountKey, 0) + 1);
        State.Next = Now + Interval;
    }

    /// <summary>Forgets the wait, as a new run of the game has it (the first use starts it).</summary>
    public static void Reset() => State.Next = null;

    /// <summary>The engine time the next gift comes at; the first use in a run sets it one interval ahead.</summary>
    private static int Next => State.Next ??= Now + Interval;

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public int? Next;
    }
}
