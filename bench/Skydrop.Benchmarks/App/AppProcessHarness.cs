/*
 * Starts a given program as child processes and prints how long they take. Run checks the path,
 * calls Start if a display is named, then Autoplay for every game mode, and returns the highest
 * code it got. Both start their children through Launch and reduce the samples of their runs with
 * Spread. Start finds the first frame by polling the child's log file, while Autoplay parses level
 * lines from its standard output. CPU time is the difference of two ChildrenCpu readings, so
 * children must run one at a time and be waited for before the second reading.
 */
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Skydrop.Content.Scenes;

namespace Skydrop.Benchmarks;

/// <summary>
/// `app PROGRAM [runs]`: the built app as a player starts it, each run a process of its own, for either build:
/// the JIT build's program (src/Skydrop/bin/Release/net10.0/Skydrop) or the native one (Skydrop in the folder
/// `dotnet publish` made). It measures the time from starting the process to the window's first frame of the
/// title (the log file's line; needs DISPLAY), and the headless autoplay of every mode: the game time its levels
/// took over the wall time of the whole process. Min/median/max of `runs` (3 unless named), the load average
/// before, the size of the program's folder, and a hash of the autoplay's level lines to hold the builds against
/// each other.
/// </summary>
public sealed partial class AppProcessHarness : IHarness
{
    public string Name => "app";

    public int Run(string[] args)
    {
        if (args.Length == 0 || !File.Exists(args[0]))
        {
            Console.Error.WriteLine("app: name the program, e.g. src/Skydrop/bin/Release/net10.0/Skydrop");
            return 2;
        }
        var program = Path.GetFullPath(args[0]);
        // NumberStyles.None takes digits only, so "-2", "+5" and "abc" fall back to 3 runs without
        // a message, as does "0". The lists given to Spread therefore hold at least one value.
        int runs = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 3;
        Console.WriteLine("program=" + program + " folder_mb=" + Megabytes(Path.GetDirectoryName(program)!) + " load=" + Load());
        int code = 0;
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }) code = Start(program, runs);
        else Console.WriteLine("start=skipped (no DISPLAY)");
        // Math.Max keeps an earlier failure while the remaining modes still run and print.
        foreach (var mode in GameModes.All) code = Math.Max(code, Autoplay(program, mode.Id, runs));
        Console.WriteLine("load_after=" + Load());
        return code;
    }

    private static int Start(string program, int runs)
    {
        var firstFrame = new List<double>();
        var ownFigure = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            // A new folder for each run, so a first-frame line left by an earlier run cannot be
            // taken for this one's.
            var data = Directory.CreateTempSubdirectory("skydrop-start-");
            try
            {
                var log = Path.Combine(data.FullName, "skydrop.log");
                var clock = Stopwatch.StartNew();
                using var process = Launch(program, ["--frames", "2", "--size", "540x960", "--data-dir", data.FullName], captureOutput: false);
                string? line = null;
                // Polls about once a millisecond. The exit check ends the wait for a program that
                // stops without ever logging a frame.
                while (line is null && !process.HasExited)
                {
                    line = FirstFrame(log);
                    if (line is null) Thread.Sleep(1);
                }
                // Read before WaitForExit, so the second frame and the shutdown stay out of the
                // figure.
                double ms = clock.Elapsed.TotalMilliseconds;
                process.WaitForExit();
                // The app may log the line and exit between the last poll and the exit check, so
                // the finished log is read once more before the run counts as failed.
                line ??= FirstFrame(log);
                if (process.ExitCode != 0 || line is null)
                {
                    Console.WriteLine("start=failed exit=" + process.ExitCode);
                    return 1;
                }
                firstFrame.Add(ms);
                ownFigure.Add(double.Parse(OwnFigure().Match(line).Groups[1].Value, CultureInfo.InvariantCulture));
            }
            finally
            {
                data.Delete(recursive: true);
            }
        }
        Console.WriteLine("start_to_first_frame_ms=" + Spread(firstFrame, "0") + " as_the_app_logs_it_ms=" + Spread(ownFigure, "0"));
        return 0;
    }

    /// <summary>
    /// Returns 0 only if at least one level line was found and all of them are wins; runs whose
    /// level lines differ end the mode at once with 1.
    /// </summary>
    private static int Autoplay(string program, string mode, int runs)
    {
        var walls = new List<double>();
        var ratios = new List<double>();
        var cpus = new List<double>();
        var cpuRatios = new List<double>();
        string? lines = null;
        double gameSeconds = 0;
        int levels = 0, won = 0;
        for (int i = 0; i < runs; i++)
        {
            double cpuBefore = ChildrenCpu.Milliseconds();
            var clock = Stopwatch.StartNew();
            using var process = Launch(program, ["--headless", "--autoplay", "--mode", mode], captureOutput: true);
            // Read to the end before waiting: a child blocked on a full pipe would never exit.
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            double wall = clock.Elapsed.TotalMilliseconds;
            double cpu = ChildrenCpu.Milliseconds() - cpuBefore;
            var outcomes = LevelLine().Matches(output);
            var these = string.Join("\n", outcomes.Select(m => m.Value));
            // The whole matched lines are compared, times included, so the runs must agree on
            // every level's outcome and game time. That is why the totals below can simply be
            // overwritten by each run.
            if (lines is not null && these != lines)
            {
                Console.WriteLine("mode=" + mode + " failed: the runs played differently");
                return 1;
            }
            lines = these;
            gameSeconds = outcomes.Sum(m => double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
            levels = outcomes.Count;
            won = outcomes.Count(m => m.Groups[1].Value == "win in");
            walls.Add(wall);
            // Game seconds become milliseconds before the division: 120 s of play in 4,000 ms of
            // wall time gives 30.
            ratios.Add(gameSeconds * 1000 / wall);
            cpus.Add(cpu);
            // A CPU reading of 0 means it could not be measured, and gives a ratio of 0 instead of
            // a division by zero.
            cpuRatios.Add(cpu > 0 ? gameSeconds * 1000 / cpu : 0);
        }
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(lines!)))[..12].ToLowerInvariant();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mode={mode} levels={levels} won={won} game_s={gameSeconds:0.0} ")
            + "wall_ms=" + Spread(walls, "0") + " game_over_wall=" + Spread(ratios, "0") + "x cpu_ms=" + Spread(cpus, "0")
            + " game_over_cpu=" + Spread(cpuRatios, "0") + "x lines=" + hash);
        return won == levels && levels > 0 ? 0 : 1;
    }

    /// <summary>
    /// Both streams are redirected, so both must be drained or the child could stall. Error output
    /// is read in the background and dropped, and so is standard output unless captureOutput is
    /// set; then the caller must read it, since one stream cannot be read both ways.
    /// </summary>
    private static Process Launch(string program, string[] arguments, bool captureOutput)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        if (!captureOutput) process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>The log's first-frame line once the app has written it, or null.</summary>
    private static string? FirstFrame(string log)
    {
        if (!File.Exists(log)) return null;
        // The app still has the log open, so the sharing flags let it go on writing, or delete the
        // file, during the read.
        using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        // ReadLine also returns a last line that has no line break yet; asking for the ending
        // "started" keeps a half-written line from matching.
        while (reader.ReadLine() is { } line)
            if (line.StartsWith(AppStartup.FirstFrameLogLine, StringComparison.Ordinal) && line.EndsWith("started", StringComparison.Ordinal)) return line;
        return null;
    }

    /// <summary>
    /// Gives min/median/max: 410, 395 and 430 become "395/410/430". With an even count the upper of
    /// the two middle values is the median. The list must not be empty.
    /// </summary>
    private static string Spread(List<double> values, string format)
    {
        var sorted = values.Order().ToList();
        return string.Join("/", new[] { sorted[0], sorted[sorted.Count / 2], sorted[^1] }.Select(v => v.ToString(format, CultureInfo.InvariantCulture)));
    }

    private static string Megabytes(string folder) =>
        (new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length) / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture);

    private static string Load() => string.Join(",", File.ReadAllText("/proc/loadavg").Split(' ')[..3]);

    /// <summary>
    /// Group 1 is the outcome and group 2 the game seconds: "level 3: win in 41.5 s" gives "win in"
    /// and "41.5". Autoplay compares group 1 with that exact text to count wins.
    /// </summary>
    [GeneratedRegex(@"^level \d+: (win in|lose at \S+ after) ([0-9.]+) s.*$", RegexOptions.Multiline)]
    private static partial Regex LevelLine();

    [GeneratedRegex(@"drawn (\d+) ms")]
    private static partial Regex OwnFigure();
}
