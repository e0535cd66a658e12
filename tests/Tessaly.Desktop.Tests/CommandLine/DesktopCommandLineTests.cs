/*
 * Checks the command line parser through its three outputs: the options record, the exit code and
 * the text on two writers. A good line gives options and exit code 0; a mistake gives null
 * options, exit code 2 and the problem plus usage on the error writer; a help flag gives null
 * options as well, but exit code 0 and the usage on the output writer. Every test goes through one
 * helper that captures both writers. Options are compared as whole records, so a flag that also
 * disturbs another property fails too.
 */
namespace Tessaly.Desktop.Tests.CommandLine;

public class DesktopCommandLineTests
{
    /// <summary>
    /// Both writers are new on each call, so a test can also assert that the stream it does not
    /// expect stayed empty.
    /// </summary>
    private static (DesktopCommandLine.Result Result, string Out, string Err) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var result = DesktopCommandLine.Parse(args, output, error);
        return (result, output.ToString(), error.ToString());
    }

    [Fact]
    public void Every_flag_lands_in_the_options_record()
    {
        // Two values change on the way in: "french" is stored as "French" and "Simulated" as
        // "simulated", so names match in any case but the record holds one fixed spelling.
        var (r, _, err) = Parse("--data-dir", "/tmp/d", "--config", "c.json", "--lang", "french", "--level", "12",
            "--fresh", "--notch", "80", "--colour-symbols", "--open", "SettingWnd", "--screenshot", "s.png", "--frames", "30",
            "--gallery", "Game/Bottle", "--size", "540x960", "--ads", "Simulated", "--report");
        Assert.Equal("", err);
        Assert.Equal(0, r.ExitCode);
        Assert.Equal(new DesktopOptions
        {
            DataDir = "/tmp/d",
            ConfigFile = "c.json",
            Language = "French",
            Level = 12,
            Fresh = true,
            Notch = 80,
            ColourSymbols = true,
            OpenWindow = "SettingWnd",
            ScreenshotFile = "s.png",
            Frames = 30,
            Gallery = "Game/Bottle",
            Size = new WindowSize(540, 960),
            AdNetwork = "simulated",
            Report = true,
        }, r.Options);
        // No flag sets these two directly; they follow from the others. An explicit --frames 30
        // gives the limit here, ahead of the default count a screenshot run would otherwise get.
        Assert.True(r.Options!.FixedClock);
        Assert.Equal(30, r.Options.FrameLimit);
    }

    [Fact]
    public void The_bench_takes_verbose_and_runs_on_the_fixed_clock()
    {
        var (r, _, err) = Parse("--bench", "--verbose");
        Assert.Equal("", err);
        Assert.Equal(new DesktopOptions { Bench = true, Verbose = true }, r.Options);
        Assert.True(r.Options!.FixedClock);
    }

    [Fact]
    public void No_flags_is_a_normal_run_on_real_time()
    {
        var (r, _, _) = Parse();
        Assert.Equal(new DesktopOptions(), r.Options);
        Assert.False(r.Options!.FixedClock);
        Assert.Null(r.Options.FrameLimit);
    }

    /// <summary>
    /// The flag may follow other flags, and its value may be the next argument or be joined with an
    /// equals sign.
    /// </summary>
    [Theory]
    [InlineData("--level", "3", "--data-dir", "/tmp/d")]
    [InlineData("--data-dir=/tmp/d")]
    public void The_data_folder_is_read_in_both_forms(params string[] args) =>
        Assert.Equal("/tmp/d", Parse(args).Result.Options!.DataDir);

    [Fact]
    public void A_screenshot_without_frames_runs_the_default_count()
    {
        var (r, _, _) = Parse("--screenshot", "x.png");
        Assert.Equal(DesktopOptions.DefaultScreenshotFrames, r.Options!.FrameLimit);
    }

    /// <summary>
    /// Some cases are well formed and still refused: 10x10 parses as a size, and Effects/Sparkler
    /// has the Package/Component shape. Others are valid flags in a wrong combination: --headless
    /// with --screenshot, --autoplay with --bench, or --verbose alone, which is accepted beside
    /// --bench.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--level", "0")]
    [InlineData("--level", "two")]
    [InlineData("--level")]
    [InlineData("--frames", "-3")]
    [InlineData("--notch", "-1")]
    [InlineData("--size", "450")]
    [InlineData("--size", "450x")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "-450x800")]
    [InlineData("--lang", "Klingon")]
    [InlineData("--ads", "always")]
    [InlineData("--ads")]
    [InlineData("--gallery", "JustAName")]
    [InlineData("--gallery", "../etc/passwd")]
    [InlineData("--gallery", "Effects/Sparkler")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--screenshot", "shots/")]
    [InlineData("--autoplay", "0")]
    [InlineData("--autoplay", "5", "--bench")]
    [InlineData("--verbose")]
    [InlineData("stray")]
    public void A_bad_command_line_prints_the_problem_and_the_usage_and_exits_2(params string[] args)
    {
        var (r, output, err) = Parse(args);
        Assert.Null(r.Options);
        Assert.Equal(2, r.ExitCode);
        Assert.Equal("", output);
        Assert.Contains("Usage:", err);
        Assert.Contains("--screenshot <FILE>", err);
        // The problem comes first, above the usage.
        Assert.True(err.IndexOf("Usage:", StringComparison.Ordinal) > 0, err);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_every_flag_and_exits_0(string flag)
    {
        var (r, output, err) = Parse(flag);
        Assert.Null(r.Options);
        Assert.Equal(0, r.ExitCode);
        Assert.Equal("", err);
        // The equality below only ties the output to Usage(), so a flag dropped from Usage()
        // itself would pass it; this list catches that.
        foreach (var name in new[] { "--data-dir <DIR>", "--config <FILE>", "--lang <NAME>", "--level <N>", "--fresh", "--notch <N>",
                     "--colour-symbols", "--screenshot <FILE>", "--frames <N>", "--gallery <Package/Component>", "--size <WxH>",
                     "--headless", "--bench", "--help" })
            Assert.Contains(name, output);
        Assert.Equal(DesktopCommandLine.Usage(), output);
    }
}
