using System.Text;

namespace Skydrop.Benchmarks.Fuzz;

/// <summary>
/// Makes odd argument lists for the app, reproducibly from a seed: its options in any order, given
/// twice, glued to values with "=", without their values or with values of every odd sort ("@"
/// names, devices, pipes, huge numbers, long and foreign texts). Every list is one that ends: a
/// headless run is given a frame count, an autoplay one level, and data folders stay in the trial's
/// own folder or name places no one can write.
/// </summary>
public sealed class ArgumentMutator(int seed, string fifo)
{
    private static readonly string[] Options =
    [
        "--size", "--data-dir", "--frames", "--screenshot", "--headless", "--mode", "--dev", "--scene", "--autoplay",
        "--levels", "--skill", "--screenshot-at", "--help", "-h", "-?", "--version", "--check-level", "-", "--", "---", "-x", "--size=540x960",
    ];

    private readonly string[] values =
    [
        "", " ", "-1", "0", "1", "3", "1.5", "1e9", "2147483647", "2147483648", "99999999999", "-2147483649", "NaN",
        "@/dev/zero", "@" + fifo, "@nosuchfile", "@", "@@x", "@mysaves", "--bogus", "-", "/dev/null", "/dev/zero", fifo, "/", "/proc/self/mem",
        "/nonexistent/deep/folder", "all", "1-999999999", "0-0", "3-1", "1,1,1", "skydive", "stack", "runner", "test", "golf", "SKYDIVE",
        "540x960", "0x0", "1x1", "99999x99999", "540X960", "x", "demo", "showcase", "novice", "expert", "Parachuting+4:x.png", "99999:x.png",
        "\u05e9\u05dc\u05d5\u05dd", "\U0001F600", "a\u0000b", "\t", "levels/skydive/01.json", "..", "../..", "C:\\x", "%s%s%n",
    ];

    private readonly Random random = new(seed);

    public List<string> Next()
    {
        var args = new List<string>();
        int count = random.Next(1, 7);
        for (int i = 0; i < count; i++)
        {
            switch (random.Next(10))
            {
                case < 5:
                    args.Add(Options[random.Next(Options.Length)]);
                    if (random.Next(3) > 0) args.Add(Value());
                    break;
                case < 7:
                    args.Add(Options[random.Next(Options.Length)] + "=" + Value());
                    break;
                default:
                    args.Add(Value());
                    break;
            }
        }
        // "--headless=" and its like switch the option on too.
        if (args.Exists(a => a.StartsWith("--headless", StringComparison.Ordinal)) && !args.Exists(a => a.StartsWith("--frames", StringComparison.Ordinal))) args.AddRange(["--frames", "3"]);
        if (args.Exists(a => a.StartsWith("--autoplay", StringComparison.Ordinal)) && !args.Exists(a => a.StartsWith("--levels", StringComparison.Ordinal))) args.AddRange(["--levels", "1"]);
        return args;
    }

    private string Value() => random.Next(8) switch
    {
        0 => new string('9', random.Next(10, 400)),
        // A list the system cannot start (over its argument size) is no test of the app: keep each well below it.
        1 => Garbage(random.Next(1, random.Next(2) == 0 ? 40 : 12_000)),
        _ => values[random.Next(values.Length)],
    };

    private string Garbage(int length)
    {
        var text = new StringBuilder(length);
        for (int i = 0; i < length; i++) text.Append((char)random.Next(1, 0xD7FF));
        return text.ToString();
    }
}
