using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Skydrop.Tests.Support;

/// <summary>
/// The display the window tests use: the session's own when DISPLAY is set, else an Xvfb server
/// started on a free display number for these tests and stopped after them.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartBound = TimeSpan.FromSeconds(30);
    private readonly Process? server;

    public VirtualDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        int number = FreeDisplayNumber();
        var start = new ProcessStartInfo("Xvfb")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { ":" + number, "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        try
        {
            server = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("No display is set and Xvfb could not be started (install the xvfb package, as .ci/run does).", e);
        }
        server!.BeginOutputReadLine();
        server.BeginErrorReadLine();
        Name = ":" + number;
        var socket = $"/tmp/.X11-unix/X{number}";
        var watch = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (server.HasExited) throw new InvalidOperationException($"Xvfb on {Name} ended at once with code {server.ExitCode}.");
            if (watch.Elapsed > StartBound) throw new TimeoutException($"Xvfb on {Name} did not open its socket.");
            Thread.Sleep(50);
        }
    }

    /// <summary>The DISPLAY value to run the app with.</summary>
    public string Name { get; }

    private static int FreeDisplayNumber()
    {
        for (int n = 90; n < 190; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        throw new InvalidOperationException("No free X display number between :90 and :189.");
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    private static int Terminate(int pid) => Kill(pid, 15);

    public void Dispose()
    {
        if (server is null) return;
        // A terminated server removes its lock and socket; a killed one would leave them behind.
        if (!server.HasExited && (Terminate(server.Id) != 0 || !server.WaitForExit(TimeSpan.FromSeconds(10))))
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
    }
}
