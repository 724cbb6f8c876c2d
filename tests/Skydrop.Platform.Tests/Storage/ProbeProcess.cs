using System.Diagnostics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Storage;

/// <summary>This test assembly started again as <see cref="StoreProbe"/> in a process of its own.</summary>
internal sealed class ProbeProcess : IDisposable
{
    private readonly Process process;

    private ProbeProcess(Process process) => this.process = process;

    public static ProbeProcess Start(string mode, string storePath)
    {
        string assembly = typeof(StoreProbe).Assembly.Location;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(assembly);
        start.ArgumentList.Add(storePath);
        start.Environment[StoreProbe.ModeVariable] = mode;
        var process = Process.Start(start) ?? throw new InvalidOperationException("The probe did not start.");
        return new ProbeProcess(process);
    }

    private static readonly TimeSpan LineBound = TimeSpan.FromSeconds(60);

    /// <summary>The next line the probe prints; fails when it ends first or prints nothing for long.</summary>
    public string ReadLine() =>
        process.StandardOutput.ReadLineAsync().WaitAsync(LineBound).GetAwaiter().GetResult()
        ?? throw new InvalidOperationException("The probe ended without a line.");

    /// <summary>Whether the probe ended within the bound; this bounds a hang, it times no game logic.</summary>
    public bool Exited(TimeSpan bound) => process.WaitForExit(bound);

    public int ExitCode => process.ExitCode;

    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }
}
