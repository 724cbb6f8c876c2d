using System.Globalization;
using Skydrop.Game;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>
/// How well a level went, read from the level as it ended, for the autoplay's line: what a player
/// would look at to know how close it was.
/// </summary>
public static class LevelFigures
{
    /// <summary>The player's health left of its most, and the hostages rescued of those in the level.</summary>
    public static string Skydive(World world)
    {
        var hostages = world.FindAll<HostageScript>(includeInactive: true);
        // Saved is set on touching a zone; a hostage is rescued once it has walked in and left the level.
        int saved = hostages.Count(h => h.IsSaved && !h.GameObject.ActiveSelf);
        var health = PlayerManager.init is { IsDestroyed: false, Health: { } h } ? h : null;
        var ammo = PlayerManager.init is { IsDestroyed: false } p ? p.Ammo : 0;
        return health is null
            ? Text($"hostages {saved}/{hostages.Count}")
            : Text($"health {health.CurrentHealth:0}/{health.Maximum:0}, hostages {saved}/{hostages.Count}, ammo {ammo}");
    }

    /// <summary>The squad that ran (leader and followers) and the level money it earned.</summary>
    public static string Runner(World world) => Game.Runner.PlayerScript.init is { IsDestroyed: false } p
        ? Text($"squad {p.Raw.Count + 1}, level money {Progress.LevelMoney}")
        : "";

    /// <summary>The level's tasks done of its tasks, and the money in hand.</summary>
    public static string Depot(World world) => LevelScript.init is { IsDestroyed: false } level
        ? Text($"tasks {Math.Min(level.CompletedTasks, level.Tasks.Count)}/{level.Tasks.Count}, money {Progress.Money}")
        : "";

    private static string Text(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
