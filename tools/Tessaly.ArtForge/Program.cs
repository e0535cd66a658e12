/*
 * Parses the command line and runs one of several modes, chosen in a fixed order: colour report,
 * catalogue, contact sheet, check, and otherwise a full write. Commands builds the options with
 * their validators and hands the parsed values to Run, which returns the exit code. The two
 * reports return before the repository is looked up; the later modes need it and work on the
 * packages left by --only. Check and write share one build of the pictures and differ only in what
 * they do with the result.
 */
using System.CommandLine;
using System.Text.RegularExpressions;
using Tessaly.ArtForge.ColourVision;
using Tessaly.ArtForge.Output;
using Tessaly.ArtForge.Packages;

namespace Tessaly.ArtForge;

/// <summary>
/// Draws every picture of the UI packages and the particle textures into assets/. A plain run writes
/// them all; --check proves a fresh drawing matches the disk byte for byte.
/// </summary>
public static class Program
{
    public static int Main(string[] args) => Commands().Parse(args).Invoke();

    /// <summary>The command line (a bad value is a parse error with its reason).</summary>
    public static RootCommand Commands()
    {
        var check = new Option<bool>("--check") { Description = "Draw in memory and compare with the files on disk; exit 1 listing differences." };
        var only = new Option<string[]>("--only") { Description = "Draw only these packages (repeatable).", AllowMultipleArgumentsPerToken = true };
        var colourReport = new Option<bool>("--colour-report") { Description = "Print the colour-blind distance report of the ten block colours." };
        var sheet = new Option<string?>("--sheet") { Description = "Write a contact sheet of the chosen packages to this PNG (a review aid)." };
        var sheetScale = new Option<int>("--sheet-scale") { Description = "Scale of the pictures on the contact sheet (1 or 2).", DefaultValueFactory = _ => 1 };
        var match = new Option<string?>("--match") { Description = "Only pictures whose name matches this regular expression go on the contact sheet." };
        var catalogue = new Option<bool>("--catalogue") { Description = "Print the picture catalogue as Markdown (for docs/art.md)." };
        var root = new Option<string?>("--root") { Description = "The repository root (default: found from the working folder)." };
        sheetScale.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() is not (1 or 2)) r.AddError($"--sheet-scale wants 1 or 2, not {r.GetValueOrDefault<int>()}.");
        });
        match.Validators.Add(r =>
        {
            // Leaving out --match is valid and means no pattern, so there is nothing to test.
            if (r.GetValueOrDefault<string?>() is not { } pattern) return;
            try
            {
                // Built only to see whether the pattern parses. A malformed one throws an
                // ArgumentException here and becomes a parse error, so the run never starts.
                _ = new Regex(pattern);
            }
            catch (ArgumentException e)
            {
                r.AddError($"--match wants a regular expression: {e.Message}");
            }
        });
        var command = new RootCommand("Tessaly ArtForge: draws the game's pictures from code.") { check, only, colourReport, catalogue, sheet, sheetScale, match, root };
        // An absent --only becomes an empty array, which Run reads as all packages.
        command.SetAction(r => Run(r.GetValue(check), r.GetValue(only) ?? [], r.GetValue(colourReport), r.GetValue(catalogue), r.GetValue(sheet), r.GetValue(sheetScale), r.GetValue(match), r.GetValue(root)));
        return command;
    }

    /// <summary>
    /// Returns 0 on success, 1 when the check finds differences or the sheet cannot be written, and
    /// 2 when the repository or a named package cannot be found. If several modes are given, the
    /// first one tested here wins, so --sheet with --check writes the sheet and compares nothing.
    /// </summary>
    private static int Run(bool check, string[] only, bool colourReport, bool catalogue, string? sheet, int sheetScale, string? match, string? rootOption)
    {
        if (colourReport)
        {
            Console.Write(ColourReport.Build().Text);
            return 0;
        }

        if (catalogue)
        {
            Console.Write(CatalogueDoc.Build(ArtCatalogue.All()));
            return 0;
        }

        // A --root value is used as given, without looking for the solution file in it.
        var repo = rootOption ?? FindRepositoryRoot();
        if (repo is null)
        {
            Console.Error.WriteLine("ArtForge: cannot find the repository (no Tessaly.sln above the working folder); pass --root.");
            return 2;
        }
        var packages = ArtCatalogue.All();
        if (only.Length > 0)
        {
            // One unknown name stops the run before anything is drawn, and the message lists the
            // valid names.
            var unknown = only.Where(o => packages.All(p => !p.Name.Equals(o, StringComparison.OrdinalIgnoreCase))).ToList();
            if (unknown.Count > 0)
            {
                Console.Error.WriteLine($"ArtForge: no package named {string.Join(", ", unknown)}; packages: {string.Join(", ", packages.Select(p => p.Name))}.");
                return 2;
            }
            // Filters the catalogue rather than following the arguments, so packages keep
            // catalogue order and a name given twice, or in another case, selects its package
            // once.
            packages = [.. packages.Where(p => only.Any(o => p.Name.Equals(o, StringComparison.OrdinalIgnoreCase)))];
        }

        if (sheet is not null)
        {
            try
            {
                ContactSheet.Write(sheet, packages, sheetScale, match);
                // The board preview lands beside the sheet: out.png gives out.board.png. It is
                // drawn from a new GameArt whatever --only selected.
                BoardPreview.Write(Path.ChangeExtension(sheet, ".board.png"), new GameArt(), 1);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"ArtForge: cannot write the contact sheet {sheet}: {e.Message}");
                return 1;
            }
            Console.WriteLine($"ArtForge: contact sheet written to {sheet}.");
            return 0;
        }

        var assets = Path.Combine(repo, "assets");
        // The pictures are built before the mode is decided, so the check compares the same output
        // that a write would put on disk.
        var outputs = ArtBuilder.Build(packages);
        var files = outputs.Sum(o => o.Files.Count);
        if (check)
        {
            var problems = ArtWriter.Check(assets, outputs);
            foreach (var line in problems)
                Console.WriteLine(line);
            Console.WriteLine(problems.Count == 0
                ? $"ArtForge: all {files} files match."
                : $"ArtForge: {problems.Count} of {files} files differ; run ArtForge without --check to redraw.");
            return problems.Count == 0 ? 0 : 1;
        }
        var written = ArtWriter.Write(assets, outputs);
        Console.WriteLine($"ArtForge: {files} files in {outputs.Count} packages, {written} written.");
        return 0;
    }

    /// <summary>
    /// Searches upwards from the working folder first and then from the program's own folder, so
    /// the tool also works when started from elsewhere. Each walk ends at the drive's root, where
    /// Parent is null; null is returned if neither finds the solution file.
    /// </summary>
    private static string? FindRepositoryRoot()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Tessaly.sln")))
                    return dir.FullName;
            }
        }
        return null;
    }
}
