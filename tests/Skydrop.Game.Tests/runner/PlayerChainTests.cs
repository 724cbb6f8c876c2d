/*
 * Drives a PlayerScript frame by frame through RunnerWorld and checks the chain behind it. Raw
 * lists the pieces from the one nearest the player backwards, PosHisto holds the player's past x
 * values with the newest first, and Trash holds hidden pieces waiting for reuse. A test sets the
 * player's fields in the configure callback, before the component is added, then calls TapToRun,
 * since nothing moves until the run has started. Piece i takes its x from the history and its z
 * from a fixed distance behind the player.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Runner;

/// <summary>The runner's chain: where its pieces stand, how it follows the steering history, and how pieces come and go.</summary>
public sealed class PlayerChainTests
{
    [Fact]
    public void Before_the_first_tap_nothing_moves_and_the_tap_starts_the_game()
    {
        var run = new RunnerWorld(p => p.InitialCount = 3);
        run.Seconds(1);
        Assert.Equal(Vector3.Zero, run.PlayerPosition);
        Assert.Equal(GameState.MainMenu, run.Game.CurrentState);

        run.TapToRun();
        Assert.True(run.Player.StartPlaying);
        Assert.Equal(GameState.Playing, run.Game.CurrentState);
        run.Seconds(1);
        // The run covers about 5 units a second; the band leaves room for the frames the tap
        // itself uses.
        Assert.InRange(run.PlayerPosition.Z, 4.8f, 5.2f);
    }

    [Fact]
    public void A_press_on_a_menu_button_is_not_the_first_tap_but_the_game_started_by_START_starts_the_run()
    {
        var run = new RunnerWorld(p => p.InitialCount = 2);
        var canvas = Skydrop.Content.Scenes.UiKit.Canvas(run.World, "Menu", 0);
        int opened = 0;
        Skydrop.Content.Scenes.UiKit.Button(canvas.Transform, "Upgrades", "UPGRADES", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200), Color.White, () => opened++);
        run.Host.Step();

        run.Host.Tap(360, 640);
        // The counter proves that the tap reached the button, so a runner standing still cannot be
        // explained by a tap that missed.
        Assert.Equal(1, opened);
        Assert.False(run.Player.StartPlaying);
        Assert.Equal(GameState.MainMenu, run.Game.CurrentState);

        run.Host.Call(run.Game.StartGame);
        run.Host.Step();
        Assert.True(run.Player.StartPlaying);
        run.Seconds(0.5);
        Assert.True(run.PlayerPosition.Z > 2);
    }

    [Fact]
    public void The_chain_stands_behind_the_player_one_gap_apart_and_follows_a_zigzag_from_the_history()
    {
        var run = new RunnerWorld(p =>
        {
            p.InitialCount = 30;
            p.Gap = 2;
        });
        run.TapToRun();
        // Drag right, then back left, then right again: the steering zigzags.
        run.Host.PointerDown(360, 600);
        run.Host.Step();
        foreach (float x in new[] { 460f, 560f, 460f, 360f, 260f, 160f, 260f, 360f })
            for (int i = 0; i < 4; i++)
            {
                run.Host.PointerMove(x, 600);
                run.Host.Step();
            }

        var player = run.Player;
        var history = player.PosHisto;
        for (int i = 0; i < player.Raw.Count; i++)
        {
            var piece = player.Raw[i].Position;
            // With a Gap of 2, piece 3 reads sample 6. The index stops at the last sample, so
            // pieces past the end of the history line up on the oldest one.
            Assert.Equal(history[Math.Min(i * player.Gap, history.Count - 1)], piece.X, 3);
            Assert.Equal(run.PlayerPosition.Z - player.ForwardGap * (i + 1), piece.Z, 3);
        }
        var xs = run.ChainX();
        int turns = 0;
        // The product of two neighbouring step signs is negative only where the direction
        // reverses: 1, 2, 1 gives one turn. Equal values give 0, so a straight tail adds none.
        for (int i = 2; i < xs.Length; i++)
            if (MathF.Sign(xs[i] - xs[i - 1]) * MathF.Sign(xs[i - 1] - xs[i - 2]) < 0) turns++;
        Assert.True(turns >= 2, "the chain shows the zigzag: " + string.Join(", ", xs));
    }

    [Fact]
    public void Far_pieces_beyond_the_history_share_its_oldest_sample()
    {
        var run = new RunnerWorld(p =>
        {
            p.InitialCount = 40;
            p.Gap = 10;
            p.MaxPositionHistory = 20;
        });
        run.TapToRun();
        run.Host.PointerDown(360, 600);
        for (int i = 0; i < 40; i++)
        {
            // The steady drag makes the samples differ, so agreeing with the oldest one is not a
            // coincidence.
            run.Host.PointerMove(360 + 5 * i, 600);
            run.Host.Step();
        }

        var history = run.Player.PosHisto;
        Assert.InRange(history.Count, 20, 21);
        // With a Gap of 10, pieces 0, 1 and 2 ask for samples 0, 10 and 20, which a history of 20
        // or 21 can just about serve. Piece 3 asks for sample 30 and is the first one clearly
        // beyond it.
        var far = run.ChainX()[3..];
        Assert.All(far, x => Assert.Equal(history[^1], x, 3));
    }

    /// <summary>
    /// The chain gains (count - 1) times its length and does not shrink: 3 times 2 adds 4, while a
    /// count of 0 or 1 or an empty chain adds nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(1, 5, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(2, 5, 5)]
    [InlineData(3, 2, 4)]
    public void MultipleBy_grows_the_chain_to_count_times_its_length_a_piece_every_tenth_of_a_second(int count, int chain, int added)
    {
        var run = new RunnerWorld(p => p.InitialCount = chain);
        run.TapToRun();
        run.Player.MultipleBy(count);
        // The first piece arrives within the call itself; only the later ones wait.
        Assert.Equal(chain + Math.Min(added, 1), run.Player.Raw.Count);
        // For five pieces the last comes after four waits of a tenth. At 0.35 s the chain is still
        // short, and 0.2 s later it is complete.
        run.Seconds(0.1 * added - 0.15);
        if (added > 1) Assert.True(run.Player.Raw.Count < chain + added);
        run.Seconds(0.2);
        Assert.Equal(chain + added, run.Player.Raw.Count);
        Assert.Equal(added > 0 ? run.Player.SpeedUpSpeed : 0, run.Player.SpeedUpValue, 2);
    }

    [Fact]
    public void Removing_takes_pieces_out_of_either_end_and_growing_reuses_the_oldest_put_away_piece_first()
    {
        var run = new RunnerWorld(p => p.InitialCount = 4);
        run.TapToRun();
        var player = run.Player;
        var first = player.Raw[0].GameObject;
        var last = player.Raw[3].GameObject;

        player.RemoveBody(new GameObject("Stranger"), 0);
        Assert.Equal(4, player.Raw.Count);

        // A removed piece leaves Raw at once but stays visible until its delay runs out, and only
        // then goes to Trash. The two delays differ so that the order of arrival there is known.
        player.RemoveBody(last, 0.25f);
        player.RemoveBody(0, 0.5f, true);
        Assert.Equal(2, player.Raw.Count);
        run.Seconds(0.3);
        Assert.False(last.ActiveSelf);
        Assert.True(first.ActiveSelf);
        run.Seconds(0.3);
        Assert.False(first.ActiveSelf);
        Assert.Equal(new[] { last, first }, player.Trash);

        player.Grow(false);
        // Grow takes the front of Trash and appends it to the end of the chain, wherever the piece
        // stood before.
        Assert.Same(last.Transform, player.Raw[^1]);
        Assert.True(last.ActiveSelf);
        Assert.Equal(new[] { first }, player.Trash);
    }

    [Fact]
    public void A_piece_removed_without_hiding_stays_where_it_is_and_the_chain_closes_up()
    {
        var run = new RunnerWorld(p => p.InitialCount = 3);
        run.TapToRun();
        var player = run.Player;
        var left = player.Raw[1];
        var at = left.Position;

        // Passing false leaves the piece active and out of Trash, so Grow cannot pick it up again.
        // The index 7 in the next call lies outside the chain and is ignored.
        player.RemoveBody(1, 0, false);
        player.RemoveBody(7, 0, true);
        run.Seconds(0.5);

        Assert.Equal(2, player.Raw.Count);
        Assert.True(left.GameObject.ActiveSelf);
        Assert.Equal(at, left.Position);
        Assert.Empty(player.Trash);
        // The former third piece is now at index 1 and has moved up from three gaps behind the
        // player to two.
        Assert.Equal(run.PlayerPosition.Z - 2 * player.ForwardGap, player.Raw[1].Position.Z, 3);
    }
}
