namespace Skydrop.Benchmarks;

/// <summary>A frame harness: measures and prints one line per figure as name=value pairs.</summary>
public interface IHarness
{
    string Name { get; }

    /// <summary>Returns the process exit code.</summary>
    int Run(string[] args);
}
