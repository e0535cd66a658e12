using System.Globalization;
using System.Numerics;
using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Boot;
using Tessaly.UI;

namespace Tessaly.Game.Game.Views;

/// <summary>
/// Where the bottle views stand and at which scale, by number of bottles and capacity class. Key =
/// bottles × 10 + 4 for capacity 4, + 6 for capacities 5 and 6. Read once from the hidden "PositionWnd".
/// </summary>
public static class LayoutMgr
{
    /// <summary>Whether the table has been read.</summary>
    public static bool IsReady => State.Positions.Count > 0;

    /// <summary>The capacity class digit of a key: 6 for capacity 5, the capacity otherwise.</summary>
    public static int Key(int capacity, int count) => (count * 10) + (capacity == 5 ? 6 : capacity);

    /// <summary>The layout scale of a key as designed (1 when not listed).</summary>
    public static float DesignScale(int key) => key switch
    {
        >= 24 and <= 94 when key % 10 == 4 => 1.08f,
        104 => 1.0f,
        114 or 124 => 0.92f,
        134 => 0.8f,
        56 or 66 or 76 or 86 => 0.86f,
        96 => 0.84f,
        106 or 116 or 126 => 0.82f,
        136 => 0.73f,
        _ => 1.0f,
    };

    /// <summary>
    /// Reads every layout from the children of the position window: "B2" … "B13" for capacity 4 (their
    /// "_Blank0" … global positions, in order), "B5_6" … "B12_6" for capacities 5 and 6; 2 to 4 bottles of
    /// the larger capacities share the lists of capacity 4, and so do 13.
    /// </summary>
    public static void ReadFrom(UIComponent window)
    {
        State.Positions.Clear();
        State.Scales.Clear();
        for (var n = 2; n <= 13; n++)
            Read(window, "B" + n.ToString(CultureInfo.InvariantCulture), n, (n * 10) + 4);
        for (var n = 5; n <= 12; n++)
            Read(window, "B" + n.ToString(CultureInfo.InvariantCulture) + "_6", n, (n * 10) + 6);
        foreach (var n in (ReadOnlySpan<int>)[2, 3, 4, 13])
            if (State.Positions.TryGetValue((n * 10) + 4, out var shared))
                State.Positions[(n * 10) + 6] = shared;
        foreach (var key in State.Positions.Keys)
            State.Scales[key] = DesignScale(key);
    }

    /// <summary>Stores one layout directly (tests and tools).</summary>
    public static void Store(int key, IEnumerable<Vector2> points, float scale)
    {
        State.Positions[key] = [.. points];
        State.Scales[key] = scale;
    }

    /// <summary>Whether the layouts are read and one of them places a board of this size.</summary>
    public static bool Places(int capacity, int count) => State.Positions.ContainsKey(Key(capacity, count));

    /// <summary>The scale and positions for a board; a missing key is logged and leaves the list empty.</summary>
    public static void Lookup(int capacity, int count, out float scale, List<Vector2> positions)
    {
        scale = 1;
        positions.Clear();
        var key = Key(capacity, count);
        if (State.Scales.TryGetValue(key, out var s))
            scale = s;
        if (State.Positions.TryGetValue(key, out var points))
            positions.AddRange(points);
        else
            EngineLog.Error("No bottle layout for key " + key.ToString(CultureInfo.InvariantCulture) + ".");
    }

    private static void Read(UIComponent window, string name, int count, int key)
    {
        if (window.GetChild(name) is not UIComponent layout)
        {
            EngineLog.Error("PositionWnd lacks " + name + ".");
            return;
        }
        var points = new List<Vector2>(count);
        for (var i = 0; i < count; i++)
        {
            var blank = layout.GetChild("_Blank" + i.ToString(CultureInfo.InvariantCulture));
            if (blank == null)
            {
                EngineLog.Error("PositionWnd " + name + " lacks _Blank" + i + ".");
                return;
            }
            // Relative to the window, as the board that uses them is: the window itself may stand below a cut-out.
            points.Add(window.GlobalToLocal(layout.LocalToGlobal(blank.Position)));
        }
        State.Positions[key] = points;
    }

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public readonly Dictionary<int, List<Vector2>> Positions = [];
        public readonly Dictionary<int, float> Scales = [];
    }
}
