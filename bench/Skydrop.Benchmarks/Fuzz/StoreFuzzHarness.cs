/*
 * Each round picks a random mode, has the mutator fill a store with damaged values, and runs the
 * pair on a fresh thread joined with a time limit. Finished trials are tallied by result; crashes
 * and faults are also saved as text through Keep, while a hang is saved and stops the loop.
 * Progress and findings go to the error stream, which leaves standard output to the name=value
 * summary. That summary and the exit code are worked out from the tally and the hang count after
 * the loop.
 */
using System.Diagnostics;
using System.Globalization;
using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Benchmarks.Fuzz;

/// <summary>
/// `fuzz-store [minutes] [seed] [findings folder]`: starts every mode over and over on a store of
/// damaged values (<see cref="StoreMutator"/>) and plays into the level (<see cref="StoreTrial"/>)
/// within a time budget. A store that faults the game, outlasts the budget or is left out of range
/// is kept in the findings folder. Prints name=value lines; exits 1 when anything was found.
/// </summary>
public sealed class StoreFuzzHarness : IHarness
{
    /// <summary>
    /// Limits one trial, not the run; the minutes are looked at only between trials, so the last
    /// one may run past them by this much.
    /// </summary>
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(20);

    public string Name => "fuzz-store";

    public int Run(string[] args)
    {
        // Parsed with the invariant culture, so 0.5 means half a minute on any machine. With 0 the
        // loop body never runs, the counts stay at zero and the exit code is 0.
        double minutes = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 1;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        string findings = args.Length > 2 ? args[2] : Path.Combine(Path.GetTempPath(), "skydrop-fuzz-store-findings");
        Directory.CreateDirectory(findings);
        var mutator = new StoreMutator(seed);
        // A generator apart from the mutator's, so the sequence of modes depends only on the seed
        // and the number of modes, not on how many random draws filling a store takes.
        var pick = new Random(seed);
        var counts = new Dictionary<TrialResult, int>();
        int stores = 0, hangs = 0;
        double slowest = 0;
        var watch = Stopwatch.StartNew();
        var nextReport = TimeSpan.FromMinutes(1);
        while (watch.Elapsed < TimeSpan.FromMinutes(minutes))
        {
            var mode = GameModes.All[pick.Next(GameModes.All.Count)];
            var store = mutator.Fill(out var described);
            (TrialResult Result, string Line) outcome = default;
            var started = watch.Elapsed;
            var thread = new Thread(() => outcome = StoreTrial.Run(mode, store), 64 * 1024 * 1024) { IsBackground = true };
            thread.Start();
            bool ended = thread.Join(Budget);
            // Measured around starting and joining the thread, so a hang shows up here as roughly
            // 20000 ms.
            slowest = Math.Max(slowest, (watch.Elapsed - started).TotalMilliseconds);
            stores++;
            // Must come before the tally: until the thread has ended, outcome may still hold its
            // default value, which would be counted as a real result.
            if (!ended)
            {
                hangs++;
                Keep(findings, "hang", stores, mode.Id, described, "no end within " + Budget.TotalSeconds + " s");
                // The abandoned thread is still running and would distort the timing of further
                // trials, so none are started.
                break;
            }
            counts[outcome.Result] = counts.GetValueOrDefault(outcome.Result) + 1;
            if (outcome.Result is TrialResult.Crashed or TrialResult.AcceptedButFaulted) Keep(findings, outcome.Result.ToString(), stores, mode.Id, described, outcome.Line ?? "");
            if (watch.Elapsed > nextReport)
            {
                nextReport += TimeSpan.FromMinutes(1);
                Console.Error.WriteLine($"{watch.Elapsed:mm\\:ss} stores={stores} played={counts.GetValueOrDefault(TrialResult.Accepted)} found={Found(counts) + hangs} working_set_mb={Environment.WorkingSet / (1024 * 1024)}");
            }
        }
        // Hangs are added by hand because they break out before reaching the tally.
        int found = Found(counts) + hangs;
        Console.WriteLine($"fuzz_store_minutes={watch.Elapsed.TotalMinutes:0.0}");
        Console.WriteLine($"fuzz_store_seed={seed}");
        Console.WriteLine($"fuzz_store_stores={stores}");
        Console.WriteLine($"fuzz_store_played_clean={counts.GetValueOrDefault(TrialResult.Accepted)}");
        Console.WriteLine($"fuzz_store_crashed={counts.GetValueOrDefault(TrialResult.Crashed)}");
        Console.WriteLine($"fuzz_store_faulted={counts.GetValueOrDefault(TrialResult.AcceptedButFaulted)}");
        Console.WriteLine($"fuzz_store_hung={hangs}");
        Console.WriteLine($"fuzz_store_slowest_ms={slowest:0}");
        Console.WriteLine($"fuzz_store_findings={findings}");
        return found == 0 ? 0 : 1;
    }

    private static int Found(Dictionary<TrialResult, int> counts) =>
        counts.GetValueOrDefault(TrialResult.Crashed) + counts.GetValueOrDefault(TrialResult.AcceptedButFaulted);

    /// <summary>
    /// Saves the mode and the description of the damage rather than the store itself, so those two
    /// are what a finding has to be understood from. Line breaks in the description are kept in the
    /// file but become semicolons on the console, where 12 as number and "hang" as kind would name
    /// hang-12.txt.
    /// </summary>
    private static void Keep(string folder, string kind, int number, string mode, string described, string line)
    {
        var path = Path.Combine(folder, kind + "-" + number.ToString(CultureInfo.InvariantCulture) + ".txt");
        File.WriteAllText(path, "mode " + mode + "\n" + described + "\n--- " + line + "\n");
        Console.Error.WriteLine(kind + ": " + path + ": " + mode + ": " + described.Replace('\n', ';') + ": " + line);
    }
}
