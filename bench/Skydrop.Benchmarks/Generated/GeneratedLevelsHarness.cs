using System.Diagnostics;
using System.Globalization;
using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;

namespace Skydrop.Benchmarks;

/// <summary>
/// `generated [mode] [first] [last]`: what offering a generated level costs, level by level (the runner's
/// 13 to 62 unless named): composing each attempt and reading it back with the level checks, then the
/// proof, the expert autoplay's headless win, both in wall milliseconds, with the attempts refused. The
/// first level also pays for compiling the code; the summary leaves it out.
/// </summary>
public sealed class GeneratedLevelsHarness : IHarness
{
    public string Name => "generated";

    public int Run(string[] args)
    {
        var mode = args.Length > 0 ? GameModes.Find(args[0]) ?? throw new ArgumentException("no mode " + args[0]) : GameModes.Runner;
        int first = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 13;
        int last = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : first + 49;
        var library = LevelLibrary.Default();
        var generated = GeneratedProof.Of(library, mode) ?? throw new ArgumentException(mode.Id + " has no generator");
        var checks = new List<double>();
        var proofs = new List<double>();
        for (int number = first; number <= last; number++)
        {
            int refusedBefore = generated.Refused;
            var clock = Stopwatch.StartNew();
            for (int attempt = 0; attempt < GeneratedLevels.MostAttempts && generated.Compose(number, attempt).Problem is not null; attempt++) { }
            double composed = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            var problem = GeneratedProof.Ready(number - 1, library, mode);
            double proved = clock.Elapsed.TotalMilliseconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"mode={mode.Id} level={number} compose_check_ms={composed:0.0} prove_ms={proved:0.0} refused={generated.Refused - refusedBefore} offered={problem is null}"));
            if (number == first) continue;
            checks.Add(composed);
            proofs.Add(proved);
        }
        if (checks.Count == 0) return 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"mode={mode.Id} levels={checks.Count} compose_check_mean_ms={checks.Average():0.0} compose_check_max_ms={checks.Max():0.0} "
            + $"prove_mean_ms={proofs.Average():0.0} prove_max_ms={proofs.Max():0.0} refused={generated.Refused} proved={generated.Proved}"));
        return 0;
    }
}
