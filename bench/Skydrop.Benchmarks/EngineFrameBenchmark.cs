using BenchmarkDotNet.Attributes;

namespace Skydrop.Benchmarks;

/// <summary>The engine's headless frame of 1,000 objects, with allocations counted by the memory diagnoser.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private EngineWorkload workload = null!;

    [GlobalSetup]
    public void Setup()
    {
        workload = new EngineWorkload(1000);
        for (int i = 0; i < 600; i++) workload.Frame();
    }

    [Benchmark]
    public void Frame() => workload.Frame();
}
