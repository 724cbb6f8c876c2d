using System.Diagnostics;
using System.Globalization;
using Skydrop.Content.Levels;

namespace Skydrop.Levels;

/// <summary>
/// Proves the window game's generated levels in child processes of the app (--prove-level), which keep
/// their result in the data folder's record; the next level is proved while this one is played. One
/// proof runs at a time for a level; a proof that does not end in time is stopped.
/// </summary>
public sealed class ChildProofs(string dataFolder, IReadOnlyList<string>? command = null) : LevelProofHost
{
    /// <summary>Far above the second or so a proof takes; the level is then not offered, and the game goes on.</summary>
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    private readonly Dictionary<(string Mode, int Number), Process> running = new();

    public override void Begin(string mode, int number)
    {
        if (running.TryGetValue((mode, number), out var process) && !process.HasExited) return;
        running.Remove((mode, number));
        process?.Dispose();
        if (Start(mode, number) is { } started) running[(mode, number)] = started;
    }

    public override bool Finish(string mode, int number)
    {
        Begin(mode, number);
        if (!running.Remove((mode, number), out var process)) return false;
        using (process)
        {
            if (!process.WaitForExit(Bound))
            {
                Stop(process);
                return false;
            }
            return process.ExitCode == ExitCodes.Success;
        }
    }

    private Process? Start(string mode, int number)
    {
        try
        {
            return Started(command ?? AppSelf.Command(), mode, number);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }

    private Process? Started(IReadOnlyList<string> line, string mode, int number)
    {
        var start = new ProcessStartInfo(line[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        for (int i = 1; i < line.Count; i++) start.ArgumentList.Add(line[i]);
        foreach (var arg in new[] { "--prove-level", mode, number.ToString(CultureInfo.InvariantCulture), "--data-dir", dataFolder }) start.ArgumentList.Add(arg);
        var process = Process.Start(start);
        if (process is null) return null;
        // Read and dropped, so that a full pipe never holds the child up.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static void Stop(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It ended meanwhile.
        }
    }
}
