using System.Numerics;
using Skydrop.Content.Levels;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>
/// Developer mode: watches the mode's level files, and when one is saved (or one is added or taken
/// away) reads them again. The new templates replace the old; the level being played is restarted
/// when its own file changed. While a saved file is refused its reason is shown on screen and the
/// game keeps the levels it had, until the file reads well.
/// </summary>
public sealed class LevelReload : Behaviour
{
    public const double PollSeconds = 0.5;
    public const int LineLength = 48;

    public required LevelLibrary Library;
    public required string Mode;
    public GameObject? Banner;
    public TextLabel? Message;

    private Dictionary<string, (DateTime Written, long Length)> seen = new(StringComparer.Ordinal);
    /// <summary>The files whose templates the loader holds, in its order.</summary>
    private List<string> loaded = new();
    private readonly HashSet<string> pending = new(StringComparer.Ordinal);
    private double nextPoll;

    public static LevelReload Build(World world, LevelLibrary library, string mode)
    {
        var canvas = UiKit.Canvas(world, "Level Reload", 90);
        var banner = UiKit.Panel(canvas.Transform, "Refusal", UiKit.Top, new Vector2(0, 110), new Vector2(700, 330), Palette.Panel, 0.12f);
        UiKit.Label(banner.Transform, "Title", "LEVEL FILE REFUSED", UiKit.Top, new Vector2(0, 10), new Vector2(680, 50), 38, Palette.Danger);
        var message = UiKit.Label(banner.Transform, "Reason", "", UiKit.Top, new Vector2(0, 64), new Vector2(680, 256), 24, Palette.Type, TextAlignment.TopLeft);
        banner.SetActive(false);
        return canvas.AddComponent(new LevelReload { Library = library, Mode = mode, Banner = banner, Message = message });
    }

    protected override void Start()
    {
        seen = Stamps();
        foreach (var path in Library.LevelFiles(Mode))
            if (Library.LoadFile(path, out _) is not null) loaded.Add(path);
    }

    protected override void Update()
    {
        if (Time.RealSeconds < nextPoll) return;
        nextPoll = Time.RealSeconds + PollSeconds;
        var now = Stamps();
        bool listChanged = now.Count != seen.Count, saved = false;
        foreach (var (path, stamp) in now)
        {
            if (seen.TryGetValue(path, out var before) && before == stamp) continue;
            listChanged |= !seen.ContainsKey(path);
            pending.Add(path);
            saved = true;
        }
        foreach (var path in seen.Keys)
        {
            if (now.ContainsKey(path)) continue;
            // A file taken away is neither waiting for its next save nor reloaded.
            pending.Remove(path);
            listChanged = true;
            Log.Info("Level file " + path + " removed.");
        }
        seen = now;
        // A refused file waits in pending for its next save; it is not read again on every poll.
        if (saved || listChanged) Reload(listChanged);
    }

    private void Reload(bool listChanged)
    {
        var loader = LevelSystemManager.inst;
        if (loader is null) return;
        var templates = new List<Template>();
        var accepted = new List<string>();
        string? refusal = null;
        int count = loader.levelsSystem.Levels.Length;
        string? currentFile = count > 0 && loader.PlayingLevel % count < loaded.Count ? loaded[loader.PlayingLevel % count] : null;
        foreach (var path in Library.LevelFiles(Mode))
        {
            var template = Library.LoadFile(path, out var error);
            if (template is null)
            {
                if (pending.Contains(path)) refusal ??= error;
                continue;
            }
            templates.Add(template);
            accepted.Add(path);
        }
        ShowRefusal(refusal);
        if (refusal is not null)
        {
            Log.Error(refusal);
            return;
        }
        foreach (var path in pending)
            if (accepted.Contains(path)) Log.Info("Level file " + path + " reloaded.");
        bool currentReloaded = currentFile is not null && pending.Contains(currentFile);
        pending.Clear();
        if (templates.Count == 0) return;
        loaded = accepted;
        loader.levelsSystem.Levels = templates.ToArray();
        if (currentReloaded || listChanged) GameManager.inst?.MainMenu();
    }

    private void ShowRefusal(string? refusal)
    {
        if (Banner is null || Message is null) return;
        Banner.SetActive(refusal is not null);
        if (refusal is not null) Message.Text = Wrap(refusal);
    }

    /// <summary>Breaks the reason into lines at spaces, and long paths wherever they reach the end of a line.</summary>
    public static string Wrap(string text)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (var word in text.Split(' '))
        {
            var rest = word;
            while (rest.Length > LineLength)
            {
                if (line.Length > 0) lines.Add(line.ToString());
                line.Clear();
                lines.Add(rest[..LineLength]);
                rest = rest[LineLength..];
            }
            if (line.Length > 0 && line.Length + 1 + rest.Length > LineLength)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            if (line.Length > 0) line.Append(' ');
            line.Append(rest);
        }
        if (line.Length > 0) lines.Add(line.ToString());
        return string.Join('\n', lines);
    }

    private Dictionary<string, (DateTime, long)> Stamps()
    {
        var stamps = new Dictionary<string, (DateTime, long)>(StringComparer.Ordinal);
        foreach (var path in Library.LevelFiles(Mode))
        {
            try
            {
                var info = new FileInfo(path);
                stamps[path] = info.Exists ? (info.LastWriteTimeUtc, info.Length) : (Directory.GetLastWriteTimeUtc(path), -1);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stamps[path] = (DateTime.MinValue, -1);
            }
        }
        return stamps;
    }
}
