/*
 * Loops until the requested minutes are up: each round takes one damaged file from the mutator,
 * plays it on a thread of its own and waits for that thread no longer than the budget. The thread
 * hands its result back through a captured local, which is read only once the thread has ended.
 * Results are tallied by kind, and a bad one is written out by Keep at once, so findings survive
 * even if the run is cut short. The closing figures and the exit code come from that tally plus
 * the hang count.
 */
using System.Diagnostics;
using System.Globalization;

namespace Skydrop.Benchmarks.Fuzz;

/// <summary>
/// `fuzz-replays [minutes] [seed] [findings folder]`: reads and plays damaged and hostile replay files
/// (<see cref="ReplayMutator"/> over real runs of every mode, <see cref="ReplayTrial"/>) within a time
/// budget each. A file that crashes the reading or the playing, outlasts the budget, or faults the game
/// is kept in the findings folder. Prints name=value lines; exits 1 when anything was found.
/// </summary>
public sealed class ReplayFuzzHarness : IHarness
{
    /// <summary>
    /// The deadline is checked only between files, so a file begun just before it can stretch the
    /// run by up to this long.
    /// </summary>
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(20);

    public string Name => "fuzz-replays";

    public int Run(string[] args)
    {
        double minutes = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 1;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        string findings = args.Length > 2 ? args[2] : Path.Combine(Path.GetTempPath(), "skydrop-fuzz-replays-findings");
        Directory.CreateDirectory(findings);
        var mutator = new ReplayMutator(seed, ReplaySeeds.Record(levelsPerMode: 2));
        var counts = new Dictionary<TrialResult, int>();
        int files = 0, hangs = 0;
        double slowest = 0;
        // Started after the seed runs are recorded, so the requested minutes cover fuzzing alone.
        var watch = Stopwatch.StartNew();
        var nextReport = TimeSpan.FromMinutes(1);
        while (watch.Elapsed < TimeSpan.FromMinutes(minutes))
        {
            var bytes = mutator.Next(out var described);
            (TrialResult Result, string Line) outcome = default;
            var started = watch.Elapsed;
            // A separate thread is what makes the time limit possible, and as a background thread
            // it cannot keep the process alive if it never ends. Nothing here catches exceptions,
            // so a crash has to come back as a result: one escaping on this thread would end the
            // whole run.
            var thread = new Thread(() => outcome = ReplayTrial.Run(bytes), 64 * 1024 * 1024) { IsBackground = true };
            thread.Start();
            bool ended = thread.Join(Budget);
            slowest = Math.Max(slowest, (watch.Elapsed - started).TotalMilliseconds);
            files++;
            if (!ended)
            {
                hangs++;
                Keep(findings, "hang", files, bytes, described, "no end within " + Budget.TotalSeconds + " s");
                // The stuck thread cannot be stopped and would go on taking processor time from
                // later files, so the first hang ends the run.
                break;
            }
            counts[outcome.Result] = counts.GetValueOrDefault(outcome.Result) + 1;
            if (outcome.Result is TrialResult.Crashed or TrialResult.AcceptedButFaulted) Keep(findings, outcome.Result.ToString(), files, bytes, described, outcome.Line ?? "");
            // The mark moves by a fixed minute, not from now: a report printed at 1:10 is still
            // followed by one due at 2:00.
            if (watch.Elapsed > nextReport)
            {
                nextReport += TimeSpan.FromMinutes(1);
                Console.Error.WriteLine($"{watch.Elapsed:mm\\:ss} files={files} refused={counts.GetValueOrDefault(TrialResult.Refused)} played={counts.GetValueOrDefault(TrialResult.Accepted)} found={Found(counts) + hangs} working_set_mb={Environment.WorkingSet / (1024 * 1024)}");
            }
        }
        Console.WriteLine($"fuzz_replays_minutes={watch.Elapsed.TotalMinutes:0.0}");
        Console.WriteLine($"fuzz_replays_seed={seed}");
        Console.WriteLine($"fuzz_replays_files={files}");
        Console.WriteLine($"fuzz_replays_refused={counts.GetValueOrDefault(TrialResult.Refused)}");
        Console.WriteLine($"fuzz_replays_played={counts.GetValueOrDefault(TrialResult.Accepted)}");
        Console.WriteLine($"fuzz_replays_crashed={counts.GetValueOrDefault(TrialResult.Crashed)}");
        Console.WriteLine($"fuzz_replays_faulted={counts.GetValueOrDefault(TrialResult.AcceptedButFaulted)}");
        Console.WriteLine($"fuzz_replays_hung={hangs}");
        Console.WriteLine($"fuzz_replays_slowest_ms={slowest:0}");
        Console.WriteLine($"fuzz_replays_findings={findings}");
        return Found(counts) + hangs == 0 ? 0 : 1;
    }

    /// <summary>
    /// Leaves out hangs, which end without a result and so never enter the tally; callers add them.
    /// </summary>
    private static int Found(Dictionary<TrialResult, int> counts) =>
        counts.GetValueOrDefault(TrialResult.Crashed) + counts.GetValueOrDefault(TrialResult.AcceptedButFaulted);

    /// <summary>
    /// The running file number keeps names apart within a run: a crash on the third file gives
    /// Crashed-3.replay and Crashed-3.txt. A later run into the same folder overwrites files of the
    /// same name.
    /// </summary>
    private static void Keep(string folder, string kind, int number, byte[] bytes, string described, string line)
    {
        var path = Path.Combine(folder, kind + "-" + number.ToString(CultureInfo.InvariantCulture));
        File.WriteAllBytes(path + ".replay", bytes);
        File.WriteAllText(path + ".txt", described + "\n--- " + line + "\n");
        Console.Error.WriteLine(kind + ": " + path + ".replay: " + described + ": " + line);
    }
}
