namespace Skydrop.Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine log. Every entry is kept for tests to read and passed to <see cref="Sink"/>. A fault
/// from one place is written in full once, then counted: one line a second says how many followed.
/// </summary>
public sealed class EngineLog
{
    private readonly List<LogEntry> entries = new();
    private readonly Dictionary<string, (double Since, int Suppressed)> repeats = new(StringComparer.Ordinal);
    private readonly Func<double> now;

    internal EngineLog(Func<double> now) => this.now = now;

    /// <summary>Where entries go besides the list; the hosts write to the console.</summary>
    public Action<LogEntry>? Sink { get; set; }

    /// <summary>Entries kept at most; the oldest go first.</summary>
    public int Capacity { get; set; } = 10_000;

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public bool Contains(string text)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Message.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Clear() => entries.Clear();

    /// <summary>An exception thrown by game code, named by its object, component and callback.</summary>
    public void Exception(Exception exception, Component? component, string callback)
    {
        string where = component is null ? callback : $"{component.Name}/{component.GetType().Name}.{callback}";
        string key = where + "|" + exception.GetType().FullName;
        double t = now();
        if (repeats.TryGetValue(key, out var seen))
        {
            // Written in full once; after that, one line a second counts the repeats.
            if (t - seen.Since < 1.0)
            {
                repeats[key] = (seen.Since, seen.Suppressed + 1);
                return;
            }
            repeats[key] = (t, 0);
            Write(LogLevel.Error, $"{where}: {seen.Suppressed + 1} more {exception.GetType().Name} in the last second");
            return;
        }
        repeats[key] = (t, 0);
        Write(LogLevel.Error, $"Exception in {where}: {exception}");
    }

    private void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (entries.Count >= Capacity) entries.RemoveRange(0, Capacity / 10 + 1);
        entries.Add(entry);
        Sink?.Invoke(entry);
    }
}
