using Skydrop.Platform;

namespace Skydrop.Game.Tests.Support;

/// <summary>Reads and steps the rows of the settings screen as a player's pointer would.</summary>
internal static class SettingsRows
{
    /// <summary>Taps a row on its left part, which steps it down.</summary>
    public static void TapLeft(HeadlessHost host, string row)
    {
        var box = host.World.FindAll<UiButton>().Single(b => b.Name == row).Rect!.ScreenBox;
        host.Tap(box.X + box.Width * 0.2f, box.Y + box.Height / 2);
    }

    /// <summary>The value a row shows, "&lt; ON &gt;" and the like, shown or not.</summary>
    public static string Value(World world, string row) =>
        world.FindAll<UiButton>(includeInactive: true).Single(b => b.Name == row).Transform.Find("Value")!.GetComponent<TextLabel>()!.Text;
}
