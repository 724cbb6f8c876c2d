/*
 * Runs the app with one list after another from ArgumentMutator until the time is up, and sorts
 * each run into a named verdict. Run owns the work folder, the tally and the report, Try starts
 * one child and judges it, and Keep stores the lists whose verdict is neither "refused" nor "ran".
 * The children run in turn, each in a "run" folder made before it and deleted after it. A seed
 * repeats the same lists in the same order, apart from the pipe's path, which holds the process
 * id; how many are tried depends on the clock.
 */
using System.Diagnostics;
using System.Globalization;

namespace Skydrop.Benchmarks.Fuzz;

/// <summary>
/// `fuzz-args [minutes] [seed] [findings folder]`: starts the app (Skydrop.dll beside this harness)
/// over and over with odd argument lists (<see cref="ArgumentMutator"/>), without a display, each in
/// a folder of its own. A list the app refuses must end in one line on the error output and a
/// nonzero exit within a second; one that crashes, writes more lines, takes longer or does not end
/// is kept in the findings folder. Prints name=value lines; exits 1 when anything was found.
/// </summary>
public sealed class ArgsFuzzHarness : IHarness
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan Prompt = TimeSpan.FromSeconds(1);

    /// <summary>The autoplay's exit when it lost a level: a verdict, not a refusal.</summary>
    private const int LevelsLost = 5;

    public string Name => "fuzz-args";

    public int Run(string[] args)
    {
        double minutes = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 1;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        string findings = args.Length > 2 ? args[2] : Path.Combine(Path.GetTempPath(), "skydrop-fuzz-args-findings");
        Directory.CreateDirectory(findings);
        string work = Path.Combine(Path.GetTempPath(), "skydrop-fuzz-args-" + Environment.ProcessId);
        Directory.CreateDirectory(work);
        string fifo = Path.Combine(work, "fifo");
        // Nothing here writes to this pipe, so an app that opens it to read would block and show
        // up as "hung".
        using (var mkfifo = Process.Start("mkfifo", [fifo])) mkfifo.WaitForExit();
        File.WriteAllText(Path.Combine(work, "mysaves"), "--bogus");
        var mutator = new ArgumentMutator(seed, fifo);
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        var slowestRefusal = TimeSpan.Zero;
        var watch = Stopwatch.StartNew();
        var nextReport = TimeSpan.FromMinutes(1);
        int runs = 0;
        // The clock is checked only between runs, so the last one may end after the limit.
        while (watch.Elapsed < TimeSpan.FromMinutes(minutes))
        {
            var list = mutator.Next();
            var folder = Path.Combine(work, "run");
            Directory.CreateDirectory(folder);
            var (verdict, took, line) = Try(list, folder);
            runs++;
            counts[verdict] = counts.GetValueOrDefault(verdict) + 1;
            if (verdict == "refused") slowestRefusal = took > slowestRefusal ? took : slowestRefusal;
            if (verdict is not ("refused" or "ran")) Keep(findings, verdict, runs, list, line);
            Directory.Delete(folder, recursive: true);
            if (watch.Elapsed > nextReport)
            {
                nextReport += TimeSpan.FromMinutes(1);
                Console.Error.WriteLine($"{watch.Elapsed:mm\\:ss} runs={runs} " + string.Join(" ", counts.OrderBy(c => c.Key).Select(c => c.Key + "=" + c.Value)));
            }
        }
        Console.WriteLine($"fuzz_args_minutes={watch.Elapsed.TotalMinutes:0.0}");
        Console.WriteLine($"fuzz_args_seed={seed}");
        Console.WriteLine($"fuzz_args_runs={runs}");
        // The names are fixed so that a verdict that never came up is still printed, as 0.
        foreach (var name in new[] { "refused", "ran", "slow", "lines", "crashed", "hung" })
            Console.WriteLine($"fuzz_args_{name}={counts.GetValueOrDefault(name)}");
        Console.WriteLine($"fuzz_args_slowest_refusal_ms={slowestRefusal.TotalMilliseconds:0}");
        Console.WriteLine($"fuzz_args_findings={findings}");
        return counts.Keys.Any(k => k is not ("refused" or "ran")) ? 1 : 0;
    }

    /// <summary>
    /// The order of the checks decides the verdict: hung, crashed, ran, lines, slow, refused. Exit
    /// 2 with one error line is "refused" after 300 ms and "slow" after 1,400 ms; with two lines it
    /// is "lines" however long it took.
    /// </summary>
    private static (string Verdict, TimeSpan Took, string Line) Try(List<string> args, string folder)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Skydrop.dll"));
        // A process argument cannot carry a NUL, so "a\0b" reaches the app as "ab", while Keep
        // still stores the list as it was generated.
        foreach (var arg in args) start.ArgumentList.Add(arg.Replace("\0", "", StringComparison.Ordinal));
        // Without these two variables the child finds no display to open a window on, and
        // XDG_DATA_HOME points its default data location into the run's own folder.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["XDG_DATA_HOME"] = folder;
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        // Both reads start before the wait; otherwise a child that fills a pipe would block and be
        // judged "hung".
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Bound))
        {
            // The tree is killed and waited for before returning, because the caller then deletes
            // the folder the child was working in.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return ("hung", watch.Elapsed, "no end within " + Bound.TotalSeconds + " s");
        }
        var took = watch.Elapsed;
        var lines = error.GetAwaiter().GetResult().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        output.GetAwaiter().GetResult();
        string first = lines.Length > 0 ? lines[0] : "";
        // On Unix, .NET reports death by a signal as 128 plus its number, such as 134 for an
        // abort. The text search also catches an unhandled exception that ends with another code.
        if (process.ExitCode >= 128 || lines.Any(l => l.Contains("Unhandled exception", StringComparison.Ordinal)))
            return ("crashed", took, "exit " + process.ExitCode + ": " + first);
        // Runs that did their work are not held to the one-line or one-second rule.
        if (process.ExitCode is 0 or LevelsLost) return ("ran", took, "");
        if (lines.Length != 1) return ("lines", took, "exit " + process.ExitCode + ", " + lines.Length + " lines: " + string.Join(" | ", lines.Take(4)));
        if (took > Prompt) return ("slow", took, "exit " + process.ExitCode + " after " + took.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture) + " ms: " + first);
        return ("refused", took, first);
    }

    private static void Keep(string folder, string kind, int number, List<string> args, string line)
    {
        var path = Path.Combine(folder, kind + "-" + number.ToString(CultureInfo.InvariantCulture) + ".txt");
        // One argument a line, in full, then the reason after "--- ". The run number in the name
        // keeps findings of one session apart.
        File.WriteAllLines(path, [.. args, "--- " + line]);
        // Only the console copy is shortened: an argument of 300 characters shows its first 60 and
        // then "…(300)".
        var shown = string.Join(" ", args.Select(a => a.Length > 60 ? a[..60] + "…(" + a.Length + ")" : a));
        Console.Error.WriteLine(kind + ": " + path + ": " + shown + ": " + (line.Length > 300 ? line[..300] : line));
    }
}
