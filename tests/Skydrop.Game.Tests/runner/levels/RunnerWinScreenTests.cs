/*
 * Plays the first runner level to a win that makes a gift due, then watches the win screen for
 * eight seconds. The gift has to open and be collected with Enter, and the record of each check
 * shows whether the win screen appeared exactly once and was still there at the end.
 */
using Skydrop.Content.Autoplay;
using Skydrop.Content.Meta;
using Skydrop.Content.Runner;
using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Runner.Levels;

/// <summary>The runner's win screen with a gift due: it shows once, after the gift, and stays; the squad's count over the leader does not show through.</summary>
public sealed class RunnerWinScreenTests
{
    [Fact]
    public void A_win_that_brings_a_gift_shows_the_win_screen_once_after_the_gift_is_collected()
    {
        var world = new World();
        try
        {
            var session = AutoplayRunner.Prepare(world, 0, mode: GameModes.Runner);
            // One win short of a gift: if GiftEvery were 3, this would store 2 and the win below
            // would be the third.
            Prefs.SetInt(GiftProgress.WinsKey + GameModes.Runner, world.FindFirst<GiftProgress>()!.GiftEvery - 1);
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
            Assert.True(host.RunUntil(() => session.Outcome is not null, AutoplayRunner.TimeoutSeconds));
            var winScreen = world.FindAll<UIMainScript>().Find(s => s.type == UiType.Win)!.MainUI!;
            // Seen at the end of each frame, where the picture is drawn from.
            var seen = new List<bool>();
            bool Shown() => winScreen.ActiveInHierarchy;
            bool collected = false;
            // The condition returns false each time, so RunUntil never stops early and serves as
            // an observer for the full eight seconds.
            host.RunUntil(() =>
            {
                seen.Add(Shown());
                if (!collected && GiftScript.init?.ShownPrize is not null && world.FindAll<UiButton>().Exists(b => b.Name == "Gift Collect" && b.IsActiveAndEnabled))
                {
                    Assert.False(world.FindFirst<SquadCounter>()!.Label!.Enabled, "the squad's count shows through the gift");
                    // Pressed at one check and released from the next on; the collected flag keeps
                    // the key from being pressed again.
                    host.KeyDown(Key.Enter);
                    collected = true;
                }
                else if (collected) host.KeyUp(Key.Enter);
                return false;
            }, 8);

            Assert.True(collected, "no gift opened");
            // Counts the changes from hidden to shown: false, true, true is one show, while true,
            // false, true is two.
            int shows = seen.Where((shown, i) => shown && (i == 0 || !seen[i - 1])).Count();
            Assert.Equal(1, shows);
            Assert.True(seen[^1], "the win screen is not there after the gift");
        }
        finally
        {
            world.Shutdown();
        }
    }
}
