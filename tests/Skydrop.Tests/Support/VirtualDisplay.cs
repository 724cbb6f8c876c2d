using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Skydrop.Tests.Support;

/// <summary>
/// A display of the test's own: an Xvfb server on a free display number, stopped when the test
/// ends, so that no other window on the machine (another copy of the game, another test run) shares
/// it. The number is chosen at random in a range no session uses and claimed by the server itself:
/// when another server takes it first, ours ends at once and the next number is tried.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private const int FirstNumber = 300;
    private const int LastNumber = 9000;
    private const int Attempts = 25;
    private static readonly TimeSpan StartBound = TimeSpan.FromSeconds(30);
    private readonly Process server;
    private readonly StringBuilder log = new();

    public VirtualDisplay()
    {
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            int number = Random.Shared.Next(FirstNumber, LastNumber);
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var started = TryStart(number);
            if (started is null) continue;
            server = started;
            Name = ":" + number;
            return;
        }
        throw new InvalidOperationException("No Xvfb server could be started on a free display number:\n" + Log);
    }

    /// <summary>The DISPLAY value to run the app with.</summary>
    public string Name { get; } = "";

    /// <summary>What the server wrote, for a failure's report.</summary>
    public string Log
    {
        get
        {
            lock (log) return log.ToString();
        }
    }

    /// <summary>The running server, or null when the number was taken first.</summary>
    private Process? TryStart(int number)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // With -displayfd the server writes its number once it listens: it is then ours and ready.
        foreach (var arg in new[] { ":" + number, "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(arg);
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("Xvfb could not be started (install the xvfb package, as .ci/run does).", e);
        }
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (log) log.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();
        var ready = process.StandardOutput.ReadLineAsync();
        if (ready.Wait(StartBound) && ready.Result?.Trim() == number.ToString(System.Globalization.CultureInfo.InvariantCulture)) return process;
        Stop(process);
        return null;
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    public void Dispose() => Stop(server);

    // A terminated server removes its lock and socket; a killed one would leave them behind.
    private static void Stop(Process process)
    {
        if (!process.HasExited && (Kill(process.Id, 15) != 0 || !process.WaitForExit(TimeSpan.FromSeconds(10))))
        {
            process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
    }
}
