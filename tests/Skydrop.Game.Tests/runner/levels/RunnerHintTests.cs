/*
 * Follows a hint's holder object through a run: hidden before the tap, shown while running, and
 * hidden again by time or by the finish. The Hint helper adds the prompt to an existing
 * RunnerWorld and steps one frame, so it has to be called before TapToRun.
 */
using Skydrop.Content.Runner;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Runner.Levels;

/// <summary>A level's hint: hidden until the first tap, up for the first seconds of the run, away at the finish.</summary>
public sealed class RunnerHintTests
{
    /// <summary>
    /// The script sits on the canvas and the label on a child, so the script's own object stays
    /// active while the holder is hidden.
    /// </summary>
    private static (RunnerHint Hint, GameObject Holder) Hint(RunnerWorld run)
    {
        var canvas = new GameObject("Prompts");
        var holder = new GameObject("Hint");
        holder.Transform.SetParent(canvas.Transform, false);
        var label = holder.AddComponent(new TextLabel());
        var hint = canvas.AddComponent(new RunnerHint { Text = "A / GATE DIVIDES YOUR SQUAD", Holder = holder, Label = label });
        run.Host.Step();
        return (hint, holder);
    }

    [Fact]
    public void The_hint_shows_from_the_first_tap_for_its_seconds_of_running_and_not_before()
    {
        var run = new RunnerWorld();
        var (_, holder) = Hint(run);
        // Waiting in the menu must not use up the hint's time, which counts from the start of the
        // run.
        run.Seconds(2);
        Assert.False(holder.ActiveSelf);

        run.TapToRun();
        Assert.True(holder.ActiveSelf);
        Assert.Equal("A / GATE DIVIDES YOUR SQUAD", holder.GetComponent<TextLabel>()!.Text);
        // Checked 0.3 s before the time is up and again 0.2 s after it, which leaves room for the
        // frames the tap itself takes.
        run.Seconds(RunnerHint.Seconds - 0.3);
        Assert.True(holder.ActiveSelf);
        run.Seconds(0.5);
        Assert.False(holder.ActiveSelf);
    }

    [Fact]
    public void A_run_that_finishes_while_the_hint_is_up_puts_it_away()
    {
        var run = new RunnerWorld();
        var (_, holder) = Hint(run);
        run.TapToRun();
        Assert.True(holder.ActiveSelf);

        // The finish comes right after the tap, long before the hint's time is up, so the finish
        // alone can have hidden it.
        run.Player.FinishScenario();
        run.Host.Step();

        Assert.False(holder.ActiveSelf);
    }
}
