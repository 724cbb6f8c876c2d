using BenchmarkDotNet.Attributes;
using Skydrop.Platform;

namespace Skydrop.Benchmarks;

/// <summary>One steady frame of a busy screen: button hit tests, joystick, tweens and label writes.</summary>
[MemoryDiagnoser]
public class InterfaceBenchmarks
{
    private HeadlessHost host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = InterfaceScene.Build();
        for (int i = 0; i < 120; i++) InterfaceScene.Frame(host, i);
    }

    [Benchmark]
    public void SteadyFrame() => InterfaceScene.Frame(host, frame++);
}
