/*
 * Plays the skydive through a headless game and checks the stars of the win screen against the
 * captions, colours and saved count. WinAfter drives the run, with its frame count deciding
 * whether the win is quick or late; Lines and Gold then read the StarsShown component, so they
 * need the win screen to be up.
 */
using Skydrop.Content.Scenes;
using Skydrop.Content.Skydive;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Meta;

/// <summary>The skydive's stars as a player meets them: won through the keys, read off the win screen, kept in the save.</summary>
public sealed class WinScreenStarsTests
{
    private static string[] Lines(SkydiveGame game) =>
        [.. game.World.FindFirst<StarsShown>()!.Captions.Select(c => c!.Text)];

    /// <summary>
    /// Only an exact match with Palette.Gold counts as won; a star of another colour reads as
    /// false.
    /// </summary>
    private static bool[] Gold(SkydiveGame game) =>
        [.. game.World.FindFirst<StarsShown>()!.Stars.Select(s => s!.Color == Palette.Gold)];

    private static void WinAfter(SkydiveGame game, double seconds)
    {
        game.Play();
        // One second gives 64 frames and 40 give 2560, which puts the second test past the 38 s
        // its time star asks for.
        game.Host.RunFrames((int)(seconds * 64));
        game.Press(Key.W);
        game.Until(() => game.State == GameState.Win && game.Shown("Next Level"), "the win screen");
    }

    [Fact]
    public void A_quick_win_with_full_health_shows_three_gold_stars_beside_their_rules_and_stores_them()
    {
        using var folder = new TempFolder();
        using var game = new SkydiveGame(folder.Path);
        WinAfter(game, 1);
        Assert.Equal([SkydiveStars.WinCaption, SkydiveStars.HealthCaption, "UNDER 38 S"], Lines(game));
        Assert.Equal([true, true, true], Gold(game));
        Assert.Equal(3, game.Store.GetInt("Stars.1"));
        Assert.False(game.World.FindFirst<StarsShown>()!.Replay!.ActiveSelf);
    }

    [Fact]
    public void A_win_over_the_par_time_leaves_the_time_star_dim_and_keeps_two()
    {
        using var folder = new TempFolder();
        using var game = new SkydiveGame(folder.Path);
        WinAfter(game, 40);
        Assert.Equal([true, true, false], Gold(game));
        Assert.Equal(2, game.Store.GetInt("Stars.1"));
    }
}
