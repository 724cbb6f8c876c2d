using System.Reflection;
using BenchmarkDotNet.Running;
using Skydrop.Benchmarks;

// `-- <name>` runs the frame harness of that name and prints name=value lines;
// `-- bdn [BenchmarkDotNet arguments]` runs the BenchmarkDotNet suites with the memory diagnoser.
var harnesses = typeof(IHarness).Assembly.GetTypes()
    .Where(t => typeof(IHarness).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IHarness)Activator.CreateInstance(t)!)
    .OrderBy(h => h.Name)
    .ToList();

if (args.Length > 0 && args[0] == "bdn")
{
    BenchmarkSwitcher.FromAssembly(Assembly.GetExecutingAssembly()).Run(args[1..]);
    return 0;
}

var harness = args.Length > 0 ? harnesses.FirstOrDefault(h => h.Name == args[0]) : null;
if (harness is null)
{
    Console.Error.WriteLine($"usage: dotnet run -c Release --project bench/Skydrop.Benchmarks -- <{string.Join("|", harnesses.Select(h => h.Name))}|bdn>");
    return 2;
}
return harness.Run(args[1..]);
