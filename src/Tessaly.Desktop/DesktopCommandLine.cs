/*
 * Turns the raw arguments into a DesktopOptions, or into an exit code when there is nothing to
 * run. Parse builds a Cli, whose constructor ties value checks to single options and cross-option
 * checks to the root command, then lets System.CommandLine parse against it. Errors are looked at
 * first, then --help or --version, and only a line that passes both reaches Read. Read therefore
 * relies on the checks having run: it converts names to the game's spelling and reports nothing
 * itself.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Tessaly.Game.Effects;
using Tessaly.Game.Services.Ads;

namespace Tessaly.Desktop;

/// <summary>
/// The command line of the desktop game. <see cref="Parse"/> either yields the options or the
/// exit code to leave with: 0 after <c>--help</c>, 2 after an unknown flag or a bad value (with
/// the message and the usage on the error writer).
/// </summary>
public static class DesktopCommandLine
{
    /// <summary>Exit code for a command line we could not use.</summary>
    public const int UsageExitCode = 2;

    /// <summary>The language names the game knows (its language window's order).</summary>
    public static readonly IReadOnlyList<string> LanguageNames =
    [
        "English", "ChineseSimplified", "ChineseTraditional", "Russian", "French", "Spanish", "Japanese",
        "Arabic", "Korean", "Portuguese", "German", "Indonesian", "Vietnamese",
    ];

    /// <summary>The outcome of parsing: options to run with, or an exit code to leave with.</summary>
    public readonly record struct Result(DesktopOptions? Options, int ExitCode);

    /// <summary>
    /// The caller has to look at Options and not just at ExitCode: a normal start and --help both
    /// carry 0, and only the null Options tells that there is no game to run.
    /// </summary>
    public static Result Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var cli = new Cli();
        var parsed = cli.Root.Parse(args);
        // Tested before the action below, because that branch answers 0 whatever was asked; a bad
        // value has to leave with 2.
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) error.WriteLine(e.Message);
            error.WriteLine();
            WriteUsage(cli.Root, error);
            return new Result(null, UsageExitCode);
        }
        // The root command is given no action of its own, so one found here comes from the options
        // RootCommand brings along.
        if (parsed.Action is not null)
        {
            // --help and --version: print and leave.
            parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return new Result(null, 0);
        }
        // Read has to be called on the same Cli that parsed, as values are looked up by option
        // object and not by name.
        return new Result(cli.Read(parsed), 0);
    }

    /// <summary>The usage text exactly as <c>--help</c> prints it.</summary>
    public static string Usage()
    {
        using var w = new StringWriter();
        WriteUsage(new Cli().Root, w);
        return w.ToString();
    }

    /// <summary>
    /// Gets the text by parsing --help itself, so the usage after an error cannot drift from the
    /// real help. Both writers point to the one target, which keeps it all on the error stream when
    /// Parse reports a mistake.
    /// </summary>
    private static void WriteUsage(RootCommand root, TextWriter to) =>
        root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = to, Error = to });

    /// <summary>The option objects of one parse (System.CommandLine symbols are not reusable across roots).</summary>
    private sealed class Cli
    {
        public readonly RootCommand Root = new("Tessaly: a portrait block-sorting puzzle.");

        /// <summary>
        /// The nullable types keep "not given" (null) apart from a given value; the plain bool and
        /// int options read as false and 0 when left out.
        /// </summary>
        private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Folder for saves and logs (default: the user data folder)", HelpName = "DIR" };
        private readonly Option<string?> _config = new("--config") { Description = "Deployment values that override assets/config.json", HelpName = "FILE" };
        private readonly Option<string?> _lang = new("--lang") { Description = "Language to play in (English, French, ChineseSimplified, ... as the game names them)", HelpName = "NAME" };
        private readonly Option<int?> _level = new("--level") { Description = "Set the saved level before start", HelpName = "N" };
        private readonly Option<bool> _fresh = new("--fresh") { Description = "Start from an empty save in the data folder" };
        private readonly Option<int> _notch = new("--notch") { Description = "Simulated screen cut-out height in pixels", HelpName = "N" };
        private readonly Option<bool> _colourSymbols = new("--colour-symbols") { Description = "Mark every block colour with a symbol" };
        private readonly Option<string?> _ads = new("--ads") { Description = "Ad network: none (the default: no ads, rewards granted at once) or simulated (house ads)", HelpName = "none|simulated" };
        private readonly Option<string?> _open = new("--open") { Description = "Open this window after start-up", HelpName = "NAME" };
        private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Run on a fixed 16 ms clock, write the last frame as a PNG and exit", HelpName = "FILE" };
        private readonly Option<int?> _frames = new("--frames") { Description = $"Frames to run before exiting (screenshots: {DesktopOptions.DefaultScreenshotFrames})", HelpName = "N" };
        private readonly Option<string?> _gallery = new("--gallery") { Description = "Show one UI component alone, or one particle effect (Effects/Bomb)", HelpName = "Package/Component" };
        private readonly Option<WindowSize?> _size = new("--size") { Description = "Window size in pixels (default 450x800, scaled for the monitor)", HelpName = "WxH" };
        private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window" };
        private readonly Option<bool> _bench = new("--bench") { Description = "Measure the game against its targets (start-up, frames, first opens, CPU, memory) and print one table" };
        private readonly Option<bool> _verbose = new("--verbose") { Description = "With --bench: print the detailed tables before the summary" };
        private readonly Option<bool> _report = new("--report") { Description = "Print the start-up milestones (ms from the process's start) once the first screen takes taps, then every second the frames run and drawn" };
        private readonly Option<int?> _autoplay = new("--autoplay") { Description = "Play N levels from the saved level with the solver's moves and exit (1 names the move that failed)", HelpName = "N" };

        public Cli()
        {
            // Any letter case passes: "french" matches "French", while "Klingon" is refused with
            // the list of known names.
            _lang.Validators.Add(r =>
            {
                var v = r.GetValueOrDefault<string?>();
                if (v is not null && Canonical(v) is null)
                    r.AddError($"Unknown language '{v}'. Known: {string.Join(", ", LanguageNames)}.");
            });
            // Check and message both follow AdNetworks.Names and its Canonical, but the help text
            // of --ads spells the names out and has to be kept in step by hand.
            _ads.Validators.Add(r =>
            {
                var v = r.GetValueOrDefault<string?>();
                if (v is not null && AdNetworks.Canonical(v) is null)
                    r.AddError($"--ads wants {string.Join(" or ", AdNetworks.Names)}, not '{v}'.");
            });
            _level.CustomParser = r => Whole(r, "--level", 1, int.MaxValue);
            _notch.CustomParser = r => Whole(r, "--notch", 0, 400) ?? 0;
            _frames.CustomParser = r => Whole(r, "--frames", 1, int.MaxValue);
            _autoplay.CustomParser = r => Whole(r, "--autoplay", 1, int.MaxValue);
            // The shape is checked first and the effect name only if the shape is right, so one
            // bad value gives one message. The prefix test is the same ordinal one
            // DesktopApps.Create uses to choose the effect gallery: for Effects/Bomb, "Bomb" is
            // looked up. Other packages are checked for shape alone here.
            _gallery.Validators.Add(r =>
            {
                var v = r.GetValueOrDefault<string?>();
                if (v is not null && !IsGalleryName(v)) r.AddError($"--gallery wants Package/Component, not '{v}'.");
                else if (v is not null && v.StartsWith(DesktopApps.EffectGalleryPrefix, StringComparison.Ordinal)
                         && EffectGallery.Canonical(v[DesktopApps.EffectGalleryPrefix.Length..]) is null)
                    r.AddError($"--gallery {v}: no such effect; the effects are {string.Join(", ", EffectGallery.Names)}.");
            });
            _screenshot.Validators.Add(r =>
            {
                // Checked now rather than after the frames have run: the picture is always a PNG.
                var v = r.GetValueOrDefault<string?>();
                // "shot.PNG" passes; "shot" has an empty extension and is refused.
                if (v is not null && !Path.GetExtension(v).Equals(".png", StringComparison.OrdinalIgnoreCase))
                    r.AddError($"--screenshot wants a file name ending in .png, not '{v}'.");
            });
            _size.CustomParser = r =>
            {
                var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
                var size = WindowSize.TryParse(text);
                if (size is null)
                    r.AddError($"--size wants WIDTHxHEIGHT between {WindowSize.MinEdge} and {WindowSize.MaxEdge}, not '{text}'.");
                return size;
            };
            // An option is recognised only once it is in this list. A new one needs its field, its
            // entry here and its line in Read.
            foreach (var o in new Option[] { _dataDir, _config, _lang, _level, _fresh, _notch, _colourSymbols, _ads, _open,
                                             _screenshot, _frames, _gallery, _size, _headless, _bench, _verbose, _report, _autoplay })
                Root.Options.Add(o);
            // Rules between options sit on the root, where the results of several options can be
            // read together.
            Root.Validators.Add(r =>
            {
                if (r.GetValue(_headless) && r.GetValue(_screenshot) is not null)
                    r.AddError("--screenshot needs a window: leave out --headless.");
                if (r.GetValue(_headless) && r.GetValue(_gallery) is not null)
                    r.AddError("--gallery needs a window: leave out --headless.");
                if (r.GetValue(_verbose) && !r.GetValue(_bench))
                    r.AddError("--verbose goes with --bench.");
                // GetResult asks whether an option was given at all, while --bench is judged by
                // its value. So "--autoplay 3 --headless" passes and "--autoplay 3 --bench" is an
                // error.
                if (r.GetResult(_autoplay) is not null && (r.GetResult(_screenshot) is not null || r.GetResult(_gallery) is not null || r.GetValue(_bench)))
                    r.AddError("--autoplay plays the game: leave out --screenshot, --gallery and --bench.");
            });
        }

        public DesktopOptions Read(ParseResult p) => new()
        {
            DataDir = p.GetValue(_dataDir),
            ConfigFile = p.GetValue(_config),
            Language = p.GetValue(_lang) is { } l ? Canonical(l) : null,
            Level = p.GetValue(_level),
            Fresh = p.GetValue(_fresh),
            Notch = p.GetValue(_notch),
            ColourSymbols = p.GetValue(_colourSymbols),
            AdNetwork = AdNetworks.Canonical(p.GetValue(_ads)),
            OpenWindow = p.GetValue(_open),
            ScreenshotFile = p.GetValue(_screenshot),
            Frames = p.GetValue(_frames),
            Gallery = p.GetValue(_gallery),
            Size = p.GetValue(_size),
            Headless = p.GetValue(_headless),
            Bench = p.GetValue(_bench),
            Autoplay = p.GetValue(_autoplay),
            Verbose = p.GetValue(_verbose),
            Report = p.GetValue(_report),
        };
    }

    /// <summary>The option's one token as a whole number in [min, max]; otherwise an error on the result.</summary>
    private static int? Whole(ArgumentResult r, string name, int min, int max)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        // Only digits with an optional leading sign count, whatever the system's culture: "+5" is
        // 5, while "5.0", "1,000" and " 5" fail. A number too big for an int fails the same way,
        // without an exception.
        if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var v)
            && v >= min && v <= max)
            return v;
        // int.MaxValue as max stands for "no upper limit" in the wording: --level 0 gives "of 1 or
        // more", --notch 500 gives "from 0 to 400".
        r.AddError(max == int.MaxValue ? $"{name} wants a whole number of {min} or more, not '{text}'." : $"{name} wants a whole number from {min} to {max}, not '{text}'.");
        return null;
    }

    /// <summary>The game's spelling of a language name given in any case; null when unknown.</summary>
    private static string? Canonical(string name) =>
        LanguageNames.FirstOrDefault(n => string.Equals(n, name.Trim(), StringComparison.OrdinalIgnoreCase));

    private static bool IsGalleryName(string v)
    {
        // "Common/Button" gives two parts and passes; "Common" gives one and "A/B/C" three. The
        // length test is needed for "Common/", since All is true on an empty part.
        var parts = v.Split('/');
        return parts.Length == 2 && parts.All(s => s.Length > 0 && s.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'));
    }
}
