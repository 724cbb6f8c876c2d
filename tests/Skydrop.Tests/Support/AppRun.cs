using System.Diagnostics;

namespace Skydrop.Tests.Support;

/// <summary>The built app run as a child process, as a player would start it.</summary>
internal sealed record AppRun(int ExitCode, string Output, string Error)
{
    private static readonly TimeSpan Bound = TimeSpan.FromMinutes(3);

    /// <summary>Runs the app with <paramref name="args"/>; <paramref name="environment"/> entries set to null are removed.</summary>
    public static AppRun Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null) =>
        Exec(AppPath("Skydrop.dll"), args, environment, workingDirectory);

    /// <summary>
    /// Runs a window scenario of these tests (<see cref="WindowScenarios"/>) in a process of its own,
    /// so that a crash of the window library fails the test instead of ending the test run.
    /// </summary>
    public static AppRun Scenario(string name, IEnumerable<string> args, VirtualDisplay display, string? workingDirectory = null) =>
        Exec(AppPath("Skydrop.Tests.dll"), [name, .. args], new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null }, workingDirectory);

    private static AppRun Exec(string assembly, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment, string? workingDirectory)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (workingDirectory is not null) start.WorkingDirectory = workingDirectory;
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(assembly);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (environment is not null)
        {
            foreach (var (name, value) in environment)
            {
                if (value is null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The app did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Bound))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The app did not end within {Bound.TotalMinutes} minutes.");
        }
        var run = new AppRun(process.ExitCode, output.GetAwaiter().GetResult(), error.GetAwaiter().GetResult());
        // The app keeps the player's guard: a fault in game code is logged and play goes on. Here it fails the test.
        Assert.False(run.Error.Contains(FaultLine, StringComparison.Ordinal), "the app logged a fault in game code: " + run.Report());
        return run;
    }

    private const string FaultLine = "Error: Exception in ";

    /// <summary>An entry assembly beside the tests, with its runtime configuration.</summary>
    private static string AppPath(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, name);
        if (!File.Exists(Path.ChangeExtension(path, ".runtimeconfig.json")))
            throw new FileNotFoundException("The app's runtime configuration is not beside the tests.", path);
        return path;
    }

    /// <summary>How the run ended and what it wrote, with the display server's log: the message of a failed test.</summary>
    public string Report(VirtualDisplay? display = null)
    {
        var how = ExitCode > 128 && ExitCode < 160
            ? $"exit code {ExitCode}: the process died of signal {ExitCode - 128}" + (ExitCode == 139 ? " (a segmentation fault: the window library crashed)" : "")
            : $"exit code {ExitCode}";
        var report = how + "\n--- its error output ---\n" + Error + "\n--- its output ---\n" + Output;
        return display is null ? report : report + "\n--- the display server's log (" + display.Name + ") ---\n" + display.Log;
    }

    public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public string[] OutputLines => Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>The pictures a scenario named on its "shot: PATH" lines, in order.</summary>
    public string[] Shots => OutputLines
        .Where(l => l.StartsWith(ShotLine, StringComparison.Ordinal))
        .Select(l => l[ShotLine.Length..])
        .ToArray();

    private const string ShotLine = "shot: ";
}
