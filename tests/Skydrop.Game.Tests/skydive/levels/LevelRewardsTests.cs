/*
 * Plays the first level with the autoplay and follows the money and score from the first hit to
 * the store. One test listens to the Progress events during play, checks the sums against what the
 * events reported, then watches the result panel count up and taps its collect button. The other
 * stops the world in mid level to show when the best score is written. Progress is reached through
 * static members, so each test prepares a session first and shuts its world down at the end.
 */
using Skydrop.Content.Autoplay;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive.Levels;

/// <summary>A won skydiving level pays: its hits, a win payment for the level and its hostages, and a score of kills and rescues.</summary>
public sealed class LevelRewardsTests
{
    [Fact]
    public void A_won_first_level_pays_its_hits_and_the_win_shows_money_and_score_counting_up_and_collect_banks_it()
    {
        var world = new World();
        try
        {
            var session = AutoplayRunner.Prepare(world, 0);
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
            var increments = new List<int>();
            int last = 0;
            // The event carries no amount, so each payment is recovered as the difference from the
            // previous total: totals of 1, 2 and 52 give increments of 1, 1 and 50.
            Progress.onLevelMoney += () =>
            {
                increments.Add(Progress.LevelMoney - last);
                last = Progress.LevelMoney;
            };
            int kills = 0;
            int rescues = 0;
            // Kills and rescues are told apart only by the points just added, 10 or 25. A change
            // to either value must be made here too, or the counts stay at zero.
            Progress.onScore += () =>
            {
                if (Progress.AddedScore == 10) kills++;
                if (Progress.AddedScore == 25) rescues++;
            };

            Assert.True(host.RunUntil(() => Progress.LevelMoney > 0, 60), "no hit paid into the level's money");
            Assert.Equal(Progress.LevelMoney.ToString(), CounterText(world, "Level Money"));
            Assert.True(host.RunUntil(() => session.Outcome is not null, AutoplayRunner.TimeoutSeconds));
            Assert.True(session.Outcome!.Won);

            // Level 1 with both hostages rescued: 25 + 5 x 1 + 10 x 2.
            Assert.Equal(50, increments[^1]);
            Assert.All(increments.Take(increments.Count - 1), i => Assert.Equal(1, i));
            Assert.Equal(2, rescues);
            Assert.True(kills > 0, "no kill scored");
            Assert.Equal(10 * kills + 25 * rescues, Progress.Score);
            // The new world's store held no better score, so the score of this win is itself the
            // best.
            Assert.Equal(Progress.Score, world.Store.GetInt(Progress.BestScoreKey));

            var amount = world.FindAll<UiText>(includeInactive: true).Single(t => t.Name == "Amount");
            Assert.True(host.RunUntil(() => amount.GameObject.ActiveInHierarchy, 2));
            host.RunFrames(2);
            // Two frames after the panel appears the number must still be below its target; three
            // seconds later it must have reached it. Checking only the end would also pass a
            // number that jumps there at once.
            Assert.True(int.Parse(amount.Text) < Progress.LevelMoney, "the reward did not count up");
            host.Run(3);
            Assert.Equal(Progress.LevelMoney.ToString(), amount.Text);
            Assert.Equal("SCORE " + Progress.Score, world.FindAll<UiText>().Single(t => t.Name == "Level Score").Text);
            Assert.Equal("BEST " + Progress.BestScore, world.FindAll<UiText>().Single(t => t.Name == "Best Score").Text);

            // Taken before the tap, so the banked sum is compared with what was earned whatever
            // collecting does to the level's money.
            int earned = Progress.LevelMoney;
            var collect = world.FindAll<UiButton>().Single(b => b.Name == "Collect");
            var centre = collect.Rect!.ScreenBox.Center;
            host.Tap(centre.X, centre.Y);
            Assert.Equal(earned, Progress.Money);
            Assert.Equal(earned, world.Store.GetInt(Progress.MoneyKey));
        }
        finally
        {
            world.Shutdown();
        }
    }

    [Fact]
    public void A_best_score_reached_mid_level_is_written_when_the_game_quits_and_not_at_each_kill()
    {
        var world = new World();
        var session = AutoplayRunner.Prepare(world, 0);
        var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);

        Assert.True(host.RunUntil(() => Progress.Score >= 20, 60), "no two kills");
        // The score has already risen, yet the key must be absent: a write at each kill would have
        // created it.
        Assert.False(world.Store.HasKey(Progress.BestScoreKey));
        int best = Progress.BestScore;
        world.Shutdown();

        // No outcome means the level was neither won nor lost, so the stored score can only come
        // from the shutdown, not from a result.
        Assert.Null(session.Outcome);
        Assert.Equal(best, world.Store.GetInt(Progress.BestScoreKey));
    }

    /// <summary>
    /// Inactive objects of the same name are passed over, so the text read is that of a counter on
    /// show.
    /// </summary>
    private static string CounterText(World world, string counter) =>
        world.FindAll<Transform>().First(t => t.Name == counter && t.GameObject.ActiveInHierarchy).Find("Value")!.GetComponent<UiText>()!.Text;
}
