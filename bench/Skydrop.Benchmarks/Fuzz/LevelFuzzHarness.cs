/*
 * Runs a time-limited loop that picks a shipped level, damages it and tries the result on a thread
 * of its own. The main thread waits for each trial up to a fixed budget, then tallies the outcome,
 * saves notable variants and deletes the trial's folder. Trials run one after another, and a hang
 * ends the loop early, since the stuck thread cannot be stopped. Progress and findings go to
 * standard error, leaving standard output to the closing name=value lines.
 */
using System.Diagnostics;
using System.Globalization;

namespace Skydrop.Benchmarks.Fuzz;

/// <summary>
/// `fuzz-levels [minutes] [seed] [findings folder]`: damages the shipped level files of every mode
/// over and over (<see cref="LevelMutator"/>) and tries each variant as the game would
/// (<see cref="LevelTrial"/>) within a time budget. A variant that escapes the loader, outlasts the
/// budget, or is accepted and then faults while played is kept in the findings folder. Prints
/// name=value lines; exits 1 when anything was found.
/// </summary>
public sealed class LevelFuzzHarness : IHarness
{
    /// <summary>
    /// Limit for a single variant; the length of the whole run comes from the minutes argument.
    /// </summary>
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(10);

    /// <summary>A rise of the peak working set this large in one file is kept for a look (it is not counted as a fault).</summary>
    private const long MemoryJump = 200L * 1024 * 1024;

    public string Name => "fuzz-levels";

    public int Run(string[] args)
    {
        double minutes = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 1;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        string findings = args.Length > 2 ? args[2] : Path.Combine(Path.GetTempPath(), "skydrop-fuzz-findings");
        Directory.CreateDirectory(findings);
        var seeds = SeedFiles();
        var mutator = new LevelMutator(seed);
        // Separate from the mutator's generator, so the choice of file does not depend on how many
        // numbers a mutation draws.
        var pick = new Random(seed);
        var counts = new Dictionary<TrialResult, int>();
        int hangs = 0, files = 0;
        double slowest = 0;
        long peak = 0;
        var watch = Stopwatch.StartNew();
        var deadline = TimeSpan.FromMinutes(minutes);
        var nextReport = TimeSpan.FromMinutes(1);
        // The process id keeps runs going on at the same time out of each other's folders.
        string work = Path.Combine(Path.GetTempPath(), "skydrop-fuzz-" + Environment.ProcessId);
        // Checked between variants only, so the last trial may run past the deadline by up to its
        // budget.
        while (watch.Elapsed < deadline)
        {
            var (mode, good) = seeds[pick.Next(seeds.Count)];
            var variant = mutator.Mutate(good);
            var trial = new LevelTrial(Path.Combine(work, files.ToString(CultureInfo.InvariantCulture)), mode);
            (TrialResult Result, string Line) outcome = default;
            var started = watch.Elapsed;
            // The 64 MB stack leaves room for deep recursion on nested input. As a background
            // thread, a stuck trial does not keep the process alive after Run returns.
            var thread = new Thread(() => outcome = trial.Run(variant), 64 * 1024 * 1024) { IsBackground = true };
            thread.Start();
            // The outcome may be read only when this is true; after a timeout the thread may still
            // be writing it.
            bool ended = thread.Join(Budget);
            double took = (watch.Elapsed - started).TotalMilliseconds;
            slowest = Math.Max(slowest, took);
            files++;
            if (!ended)
            {
                hangs++;
                Keep(findings, "hang", files, variant, "no end within " + Budget.TotalSeconds + " s");
                // The stuck trial still runs and would disturb later timings and memory readings,
                // so no further variant is tried.
                break;
            }
            // Hangs never reach this tally, which is why they are added separately to the number
            // found.
            counts[outcome.Result] = counts.GetValueOrDefault(outcome.Result) + 1;
            if (outcome.Result is TrialResult.Crashed or TrialResult.AcceptedButFaulted)
                Keep(findings, outcome.Result.ToString(), files, variant, outcome.Line ?? "");
            // Goes up two levels from the file, past the mode folder, to the trial's own:
            // work/7/skydive/01-trial.json deletes work/7.
            Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(trial.FilePath))!, recursive: true);
            long workingSet = Environment.WorkingSet;
            // The first variant only sets the baseline, as peak is still 0. With a peak of 300 MB,
            // a variant is kept once the working set passes 500 MB; it does not affect the exit
            // code.
            if (workingSet > peak + MemoryJump && peak > 0)
                Keep(findings, "memory", files, variant, $"working set {peak / (1024 * 1024)} MB -> {workingSet / (1024 * 1024)} MB ({outcome.Result})");
            peak = Math.Max(peak, workingSet);
            if (watch.Elapsed > nextReport)
            {
                // Advances by a fixed minute rather than from the current time, so reports do not
                // drift later.
                nextReport += TimeSpan.FromMinutes(1);
                Console.Error.WriteLine($"{watch.Elapsed:mm\\:ss} files={files} refused={counts.GetValueOrDefault(TrialResult.Refused)} accepted={counts.GetValueOrDefault(TrialResult.Accepted)} found={counts.GetValueOrDefault(TrialResult.Crashed) + counts.GetValueOrDefault(TrialResult.AcceptedButFaulted) + hangs} heap_mb={GC.GetTotalMemory(forceFullCollection: true) / (1024 * 1024)} working_set_mb={Environment.WorkingSet / (1024 * 1024)}");
            }
        }
        int found = counts.GetValueOrDefault(TrialResult.Crashed) + counts.GetValueOrDefault(TrialResult.AcceptedButFaulted) + hangs;
        Console.WriteLine($"fuzz_minutes={watch.Elapsed.TotalMinutes:0.0}");
        Console.WriteLine($"fuzz_seed={seed}");
        Console.WriteLine($"fuzz_files={files}");
        Console.WriteLine($"fuzz_refused={counts.GetValueOrDefault(TrialResult.Refused)}");
        Console.WriteLine($"fuzz_accepted_and_played={counts.GetValueOrDefault(TrialResult.Accepted)}");
        Console.WriteLine($"fuzz_crashed={counts.GetValueOrDefault(TrialResult.Crashed)}");
        Console.WriteLine($"fuzz_accepted_but_faulted={counts.GetValueOrDefault(TrialResult.AcceptedButFaulted)}");
        Console.WriteLine($"fuzz_hung={hangs}");
        Console.WriteLine($"fuzz_slowest_file_ms={slowest:0}");
        Console.WriteLine($"fuzz_peak_working_set_mb={peak / (1024 * 1024)}");
        Console.WriteLine($"fuzz_heap_after_full_collection_mb={GC.GetTotalMemory(forceFullCollection: true) / (1024 * 1024)}");
        Console.WriteLine($"fuzz_findings={findings}");
        return found == 0 ? 0 : 1;
    }

    /// <summary>Every shipped level file of every mode, as (mode, text).</summary>
    private static List<(string Mode, string Json)> SeedFiles()
    {
        // At least one level file must exist here, because Run picks from the list by index. The
        // name of each subfolder serves as the mode.
        var root = Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels");
        var seeds = new List<(string, string)>();
        foreach (var mode in Directory.GetDirectories(root))
            foreach (var file in Directory.GetFiles(mode, "*.json"))
                seeds.Add((Path.GetFileName(mode), File.ReadAllText(file)));
        return seeds;
    }

    /// <summary>
    /// Writes the variant and its reason side by side, such as Crashed-42.json and Crashed-42.txt.
    /// The number is the variant's place in the run, counted from 1, so another run into the same
    /// folder can overwrite a finding.
    /// </summary>
    private static void Keep(string folder, string kind, int number, string variant, string line)
    {
        var stem = Path.Combine(folder, kind + "-" + number.ToString(CultureInfo.InvariantCulture));
        File.WriteAllText(stem + ".json", variant);
        File.WriteAllText(stem + ".txt", line);
        Console.Error.WriteLine(kind + ": " + stem + ".json: " + line);
    }
}
