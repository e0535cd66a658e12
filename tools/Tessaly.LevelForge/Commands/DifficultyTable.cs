/*
 * Groups solved levels into fixed bands and renders each non-empty band as one fixed-width row of
 * averages, extremes and counts. Write selects the levels of a band and formats the row, while
 * Caps, Colours and Count supply the cells that look into the boards. The levels passed in must
 * have a board and a solution, because the cells read both without a null check.
 */
using System.Globalization;
using System.Text;
using Tessaly.Solver;

namespace Tessaly.LevelForge.Commands;

/// <summary>The difficulty table of <c>stats</c>: one row per band of levels.</summary>
internal static class DifficultyTable
{
    private static readonly int[] BandStarts = [1, 3, 11, 31, 51, 121, 201, 301, 451, 601, 801, 1001, 1301, 1601, 1900, 2500, 3100, 3700, 4400];

    public static string Write(IReadOnlyList<CheckedLevel> levels)
    {
        var text = new StringBuilder();
        text.AppendLine("levels      n   cap4/5/6     colours  bottles  shortest min/avg/max  proven  bomb web held frozen lock  states");
        for (var b = 0; b < BandStarts.Length; b++)
        {
            var first = BandStarts[b];
            // A band ends one level before the next start, so the band from 3 covers 3 to 10; the
            // last one is open-ended.
            var last = b + 1 < BandStarts.Length ? BandStarts[b + 1] - 1 : int.MaxValue;
            var band = levels.Where(l => l.Level >= first && l.Level <= last).ToList();
            // Average, Min and Max throw on an empty sequence, so an empty band must be left out
            // here.
            if (band.Count == 0) continue;
            // With levels 1 to 20 loaded, the band 11 to 30 is labelled 11-20.
            var label = last == int.MaxValue ? $"{first}" : $"{first}-{Math.Min(last, band.Max(l => l.Level))}";
            // The widths must stay in step with the header text. The bottle average includes the
            // zero-slot bottle that LevelBoard adds from level 8.
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{label,-10} {band.Count,4}  {Caps(band),-12} {band.Average(l => Colours(l.Board!)),6:F1} {band.Average(l => l.Board!.Bottles.Count),8:F1}   {band.Min(l => l.Solution!.Length),4} {band.Average(l => l.Solution!.Length),6:F1} {band.Max(l => l.Solution!.Length),4}       {100.0 * band.Count(l => l.Solution!.ProvenShortest) / band.Count,5:F0}%  {Count(band, SolverTool.BOOM),4} {Count(band, SolverTool.SPIDER_WEB),3} {Count(band, SolverTool.EGG_1, SolverTool.EGG_2, SolverTool.EGG_3, SolverTool.EGG_4),4} {Count(band, SolverTool.FROZEN),6} {Count(band, SolverTool.LOCK_1),4}  {band.Average(l => l.Solution!.StatesExpanded),6:F0}"));
        }
        text.Append("(obstacle columns count the levels that carry the obstacle; states = states expanded by the exact search)");
        return text.ToString();
    }

    private static string Caps(List<CheckedLevel> band) =>
        $"{band.Count(l => l.Board!.Capacity == 4)}/{band.Count(l => l.Board!.Capacity == 5)}/{band.Count(l => l.Board!.Capacity == 6)}";

    private static int Colours(SolverPosition board) => board.Bottles.SelectMany(b => b.Blocks).Select(k => k.Color).Distinct().Count();

    /// <summary>
    /// Counts levels, not blocks: a board with three bombs adds one, and so does a board with
    /// several of the given tools.
    /// </summary>
    private static int Count(List<CheckedLevel> band, params SolverTool[] tools) =>
        band.Count(l => l.Board!.Bottles.Any(b => b.Blocks.Any(k => tools.Contains(k.Tool))));
}
