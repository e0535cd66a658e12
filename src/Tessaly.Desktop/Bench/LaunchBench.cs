using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Tessaly.Desktop.Bench;

#pragma warning disable RS0030 // The child games run on the real clock: the bench waits for them in wall time.

/// <summary>
/// The game as a player starts it: child processes of this program on the real clock, each in a window of the
/// bench's size. The start-up milestones of a first launch and of warm launches (a data folder that has seen one,
/// so the menu comes first), read from the child's <c>--report</c> lines; then a still menu and a still
/// level, left to settle, whose CPU (from /proc/PID/stat, every thread) is measured over some seconds with the
/// window focused and, for the menu, with the focus given to another window (xmessage, focused with xdotool).
/// </summary>
internal static class LaunchBench
{
    /// <summary>The longest a child may take to show its first screen.</summary>
    private static readonly TimeSpan LaunchTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The kernel's unit of CPU time in /proc: USER_HZ, 100 a second on every Linux the game runs on.</summary>
    private const double ClockTicksPerSecond = 100;

    /// <summary>A still screen's CPU over the measured span, its RSS, whether the display confirmed the focus, the frames a second it ran and drew and its managed heap (from the child's report).</summary>
    public sealed record Still(double CpuPercent, long RssBytes, bool Focused, double RunPerSecond, double DrawnPerSecond, int HeapMb);

    public sealed record Result(double?[]? First, List<double?[]> Warm, Still? Menu, Still? Level, Still? Unfocused, string? UnfocusedWhy, string? Why);

    public static Result Run(BenchPlan plan, WindowSize size, TextWriter detail)
    {
        if (!OperatingSystem.IsLinux())
            return new Result(null, [], null, null, null, null, "needs Linux's /proc");
        var data = Directory.CreateTempSubdirectory("tessaly-bench-").FullName;
        try
        {
            string[] window = ["--size", $"{size.Width}x{size.Height}", "--report"];
            var warmFolder = Path.Combine(data, "warm");
            var first = Launch([.. window, "--data-dir", warmFolder]);
            var warm = new List<double?[]>();
            for (var i = 0; i < plan.WarmLaunches; i++)
                warm.Add(Launch([.. window, "--data-dir", warmFolder]) ?? new double?[LaunchTimes.Names.Length]);

            var focus = HasTool("xdotool");
            Still? menu = null, unfocused = null;
            string? unfocusedWhy = null;
            using (var child = new Child([.. window, "--data-dir", warmFolder]))
            {
                if (child.WaitForLaunch() is not null)
                {
                    menu = MeasureStill(child, plan, focus);
                    if (!focus || !HasTool("xmessage")) unfocusedWhy = "needs xdotool and xmessage to move the focus";
                    else unfocused = MeasureUnfocused(child, plan, out unfocusedWhy);
                }
            }
            Still? level = null;
            using (var child = new Child([.. window, "--data-dir", Path.Combine(data, "level"), "--fresh", "--level", BenchGame.StartLevel.ToString(CultureInfo.InvariantCulture)]))
            {
                if (child.WaitForLaunch() is not null) level = MeasureStill(child, plan, focus);
            }
            var result = new Result(first, warm, menu, level, unfocused, unfocusedWhy, null);
            Write(detail, result, plan);
            return result;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return new Result(null, [], null, null, null, null, "could not run the game as a child: " + e.Message);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>One launch up to its first playable frame (then it is closed); its milestones, null if it never got there.</summary>
    private static double?[]? Launch(string[] args)
    {
        using var child = new Child(args);
        return child.WaitForLaunch();
    }

    private static Still MeasureStill(Child child, BenchPlan plan, bool focus)
    {
        var focused = focus && Focus(child.WindowId());
        Wait(plan.SettleSeconds);
        return Measure(child, plan, focused);
    }

    /// <summary>Another window takes the focus (xmessage's), then the game's CPU is measured.</summary>
    private static Still? MeasureUnfocused(Child child, BenchPlan plan, out string? why)
    {
        var title = $"tessaly-bench-{Environment.ProcessId}";
        using var other = Process.Start(new ProcessStartInfo("xmessage", ["-title", title, "-geometry", "+0+0", "Tessaly bench: the focus is here"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        });
        try
        {
            var id = Tool("xdotool", "search", "--sync", "--name", title);
            if (id is null || !Focus(id))
            {
                why = "xdotool could not give the focus to another window";
                return null;
            }
            why = null;
            Wait(plan.SettleSeconds);
            return Measure(child, plan, focused: false);
        }
        finally
        {
            if (other is { HasExited: false }) other.Kill();
        }
    }

    /// <summary>Gives <paramref name="windowId"/> the keyboard focus; true when the display says it has it.</summary>
    private static bool Focus(string? windowId) =>
        windowId is not null && Tool("xdotool", "windowfocus", "--sync", windowId) is not null && Tool("xdotool", "getwindowfocus") == windowId;

    /// <summary>The share of one core the child used over the plan's span of wall time (in %), its RSS and its frames a second.</summary>
    private static Still Measure(Child child, BenchPlan plan, bool focused)
    {
        var cpu0 = CpuSeconds(child.Pid);
        var t0 = Stopwatch.GetTimestamp();
        child.StartCountingFrames();
        Wait(plan.CpuSeconds);
        var cpu1 = CpuSeconds(child.Pid);
        var cpu = (cpu1 - cpu0) * 100 / Stopwatch.GetElapsedTime(t0).TotalSeconds;
        var (run, drawn, heap) = child.FramesPerSecond();
        return new Still(cpu, Rss(child.Pid), focused, run, drawn, heap);
    }

    /// <summary>User and system CPU time of every thread of the process so far (fields 14 and 15 of /proc/PID/stat).</summary>
    private static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / ClockTicksPerSecond;
    }

    /// <summary>The process's resident memory (VmRSS of /proc/PID/status) in bytes.</summary>
    private static long Rss(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
        }
        return 0;
    }

    private static void Wait(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    private static bool HasTool(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, tool)));

    /// <summary>Runs a tool; the first line it printed, or null when it is missing, failed or took more than five seconds.</summary>
    private static string? Tool(string tool, params string[] args)
    {
        Process? started;
        try
        {
            started = Process.Start(new ProcessStartInfo(tool, args) { RedirectStandardOutput = true, RedirectStandardError = true });
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
        using var process = started;
        if (process is null) return null;
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(5000))
        {
            process.Kill();
            return null;
        }
        return process.ExitCode == 0 ? output.Result.Split('\n')[0].Trim() : null;
    }

    public static void Write(TextWriter output, Result r, BenchPlan plan)
    {
        if (r.Why is not null)
        {
            output.WriteLine($"The game as a child process: {r.Why}.");
            return;
        }
        output.WriteLine("Start-up milestones in wall time from the process's start (s), the game as a child on the real clock:");
        output.WriteLine("| launch           | " + string.Join(" | ", LaunchTimes.Names.Select(n => $"{n,11}")) + " |");
        output.WriteLine("|------------------|" + string.Concat(LaunchTimes.Names.Select(_ => "-------------|")));
        void Row(string name, double?[]? at) =>
            output.WriteLine($"| {name,-16} | " + string.Join(" | ", Enumerable.Range(0, LaunchTimes.Names.Length)
                .Select(i => at?[i] is { } s ? s.ToString("F3", CultureInfo.InvariantCulture).PadLeft(11) : "-".PadLeft(11))) + " |");
        Row("first (puzzle)", r.First);
        for (var i = 0; i < r.Warm.Count; i++) Row($"warm {i + 1} (menu)", r.Warm[i]);
        output.WriteLine($"Still screens, {plan.SettleSeconds:0.#} s after the first screen is up, CPU over {plan.CpuSeconds:0.#} s:");
        output.WriteLine("| screen           | CPU % of a core | RSS MB | managed heap MB | focused | frames run/s | drawn/s |");
        output.WriteLine("|------------------|-----------------|--------|-----------------|---------|--------------|---------|");
        void StillRow(string name, Still? s) =>
            output.WriteLine(s is null ? $"| {name,-16} | {"-",15} | {"-",6} | {"-",15} | {"-",7} | {"-",12} | {"-",7} |"
                : $"| {name,-16} | {s.CpuPercent,15:F1} | {s.RssBytes / (1024.0 * 1024),6:F0} | {s.HeapMb,15} | {(s.Focused ? "yes" : "no"),7} | {s.RunPerSecond,12:F1} | {s.DrawnPerSecond,7:F1} |");
        StillRow("menu", r.Menu);
        StillRow("level " + BenchGame.StartLevel, r.Level);
        StillRow("menu, unfocused", r.Unfocused);
        if (r.UnfocusedWhy is not null) output.WriteLine($"Unfocused: {r.UnfocusedWhy}.");
    }

    /// <summary>The game as a child process, its output read line by line; stopped with SIGTERM (as a desktop session ends it) when disposed.</summary>
    private sealed class Child : IDisposable
    {
        private readonly Process _process;
        private readonly BlockingCollection<string> _lines = [];
        private readonly ConcurrentQueue<(int Run, int Drawn, int Heap)> _frames = [];

        public Child(string[] args)
        {
            var (file, prefix) = GameCommand();
            var start = new ProcessStartInfo(file, [.. prefix, .. args]) { RedirectStandardOutput = true, RedirectStandardError = true };
            _process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start");
            _process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is not { } line) return;
                if (!line.StartsWith(DesktopHost.FramesPrefix, StringComparison.Ordinal)) _lines.Add(line);
                else if (FrameCounts(line) is { } counts) _frames.Enqueue(counts);
            };
            _process.ErrorDataReceived += (_, _) => { };
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public int Pid => _process.Id;

        /// <summary>Forgets the frame counts reported so far.</summary>
        public void StartCountingFrames() => _frames.Clear();

        /// <summary>Frames run and drawn a second over the reports since <see cref="StartCountingFrames"/> (one a second), and the last managed heap.</summary>
        public (double Run, double Drawn, int HeapMb) FramesPerSecond()
        {
            var reports = _frames.ToArray();
            return reports.Length == 0 ? (0, 0, 0) : (reports.Average(r => r.Run), reports.Average(r => r.Drawn), reports[^1].Heap);
        }

        /// <summary>"frames: run=60 drawn=2 heap=41" read back.</summary>
        private static (int Run, int Drawn, int Heap)? FrameCounts(string line)
        {
            var values = new Dictionary<string, int>();
            foreach (var pair in line[DesktopHost.FramesPrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var eq = pair.IndexOf('=');
                if (eq > 0 && int.TryParse(pair[(eq + 1)..], CultureInfo.InvariantCulture, out var v)) values[pair[..eq]] = v;
            }
            return values.TryGetValue("run", out var run) && values.TryGetValue("drawn", out var drawn) ? (run, drawn, values.GetValueOrDefault("heap")) : null;
        }

        /// <summary>Waits for the child's first playable frame; its milestones, or null if it exited or took too long.</summary>
        public double?[]? WaitForLaunch()
        {
            var t0 = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(t0) < LaunchTimeout)
            {
                if (_lines.TryTake(out var line, TimeSpan.FromMilliseconds(100)))
                {
                    if (LaunchTimes.Parse(line) is { } at) return at;
                }
                else if (_process.HasExited) return null;
            }
            return null;
        }

        /// <summary>The child's game window (X window id), found by its process id.</summary>
        public string? WindowId() => Tool("xdotool", "search", "--sync", "--onlyvisible", "--pid", Pid.ToString(CultureInfo.InvariantCulture));

        public void Dispose()
        {
            if (!_process.HasExited)
            {
                Tool("kill", "-TERM", Pid.ToString(CultureInfo.InvariantCulture));
                if (!_process.WaitForExit(10_000)) _process.Kill();
            }
            _process.WaitForExit();
            _process.Dispose();
            _lines.Dispose();
        }

        /// <summary>This program as a command: its native launcher next to it, else the runtime's host with the program's assembly.</summary>
        private static (string File, string[] Prefix) GameCommand()
        {
            var assembly = typeof(LaunchBench).Assembly.Location;
            var launcher = Path.ChangeExtension(assembly, OperatingSystem.IsWindows() ? ".exe" : null);
            if (File.Exists(launcher)) return (launcher, []);
            return (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [assembly]);
        }
    }
}
