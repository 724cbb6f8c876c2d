using Skydrop.Content.Autoplay;
using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Runner.Levels;

/// <summary>
/// Whole runner levels played by the autoplay on the headless host, with the bytes each frame allocates
/// counted frame by frame. Warm-up, not counted: the same level played once before in a world of its own
/// (the process's first calls), and the level's loading, which ends with the frame in which START is
/// pressed. Every later frame, through the gates that add, take and multiply followers, the obstacles that
/// take them, the finish and its payment, the frame that wins, to five seconds of the result screen with
/// its panel, allocates nothing, by the rule of <see cref="FrameAllocations.Steady"/> for the runtime's
/// own cache growth.
/// </summary>
public sealed class RunnerPlayAllocationTests
{
    private const double ResultScreenSeconds = 5;

    /// <summary>Every shipped level by the expert, and the first two by the novice, whose late hands and drags hold nothing that grows.</summary>
    public static TheoryData<int, PilotSkill> Plays()
    {
        var data = new TheoryData<int, PilotSkill>();
        foreach (int number in RunnerLevelPlayTests.ShippedLevels()) data.Add(number, PilotSkill.Expert);
        data.Add(1, PilotSkill.Novice);
        data.Add(2, PilotSkill.Novice);
        return data;
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void After_loading_and_up_to_five_seconds_into_the_win_screen_no_frame_of_a_runner_level_allocates(int number, PilotSkill skill)
    {
        AutoplayRunner.PlayHeadless(number - 1, mode: GameModes.Runner, skill: skill);

        bool won = false;
        var counted = FrameAllocations.Steady(frames => won = Play(frames, number, skill));

        Assert.True(won, "level " + number + " was not won");
        Assert.True(counted.Allocating.Count == 0, "level " + number + ": " + counted.Describe());
    }

    private static bool Play(FrameAllocations frames, int number, PilotSkill skill)
    {
        var world = new World();
        try
        {
            var session = AutoplayRunner.Prepare(world, number - 1, mode: GameModes.Runner, skill: skill);
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
            int panelFrame = -1;
            Action panelShown = () => panelFrame = world.Time.FrameCount;
            GameManager.onshowWin += panelShown;
            GameManager.onshowLose += panelShown;
            Assert.True(host.RunUntil(() => GameManager.inst.CurrentState == GameState.Playing, 10), "the level's START was never pressed");

            int resultFrames = (int)(ResultScreenSeconds / AutoplayRunner.FrameSeconds);
            while (panelFrame < 0 || world.Time.FrameCount < panelFrame + resultFrames)
            {
                frames.Count(host);
                Assert.True(host.Clock.NowSeconds < AutoplayRunner.TimeoutSeconds + 10, "level " + number + " did not end");
            }
            return session.Outcome!.Won;
        }
        finally
        {
            world.Shutdown();
        }
    }
}
