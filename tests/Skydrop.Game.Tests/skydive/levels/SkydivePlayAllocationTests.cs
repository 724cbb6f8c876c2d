using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Game.Skydive;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive.Levels;

/// <summary>
/// Whole skydiving levels played by the autoplay on the headless host, with the bytes each frame
/// allocates counted frame by frame. Warm-up, not counted: the same level played once before in a
/// world of its own (the process's first calls), and the level's loading, which ends with the frame
/// in which START is pressed on the menu shown over it while its pools fill. Every later frame, from
/// the aircraft through free fall, the parachute among the gates, the landing, the ground fight and
/// the rescues, the frame that wins or loses and stores the progress, to five seconds of the result
/// screen with its panel, allocates nothing.
/// Counted by the rule of <see cref="FrameAllocations.Steady"/> for the runtime's own cache growth.
/// </summary>
public sealed class SkydivePlayAllocationTests
{
    private const double ResultScreenSeconds = 5;
    private const double WindowFrameSeconds = 1.0 / 200;

    [Theory]
    [MemberData(nameof(SkydiveLevelPlayTests.ShippedLevels), MemberType = typeof(SkydiveLevelPlayTests))]
    public void After_loading_and_up_to_five_seconds_into_the_win_screen_no_frame_of_a_level_allocates(int number)
    {
        AutoplayRunner.PlayHeadless(number - 1);

        var (won, counted) = PlayCounted(number - 1, library: null, AutoplayRunner.FrameSeconds);

        Assert.True(won, "level " + number + " was not won");
        Assert.True(counted.Allocating.Count == 0, "level " + number + ": " + counted.Describe());
    }

    /// <summary>
    /// The window runs uncapped at a few hundred frames a second: what piles up once a frame (a wait
    /// started again and again, a list that grows) reaches sizes that thirty frames a second never do.
    /// </summary>
    [Fact]
    public void The_last_level_played_at_a_window_s_two_hundred_frames_a_second_allocates_nothing_either()
    {
        var levels = SkydiveLevelPlayTests.ShippedLevels().Count;
        AutoplayRunner.PlayHeadless(levels - 1);

        var (won, counted) = PlayCounted(levels - 1, library: null, WindowFrameSeconds);

        Assert.True(won, "level " + levels + " was not won at 200 frames a second");
        Assert.True(counted.Allocating.Count == 0, "level " + levels + " at 200 frames a second: " + counted.Describe());
    }

    /// <summary>The novice's late hands, drags and wandering hold nothing that grows in play either.</summary>
    [Fact]
    public void The_novice_s_play_of_the_first_level_allocates_nothing_either()
    {
        AutoplayRunner.PlayHeadless(0, skill: PilotSkill.Novice);

        var (won, counted) = PlayCounted(0, library: null, AutoplayRunner.FrameSeconds, PilotSkill.Novice);

        Assert.True(won, "the novice did not win level 1");
        Assert.True(counted.Allocating.Count == 0, "the novice's level 1: " + counted.Describe());
    }

    [Fact]
    public void A_lost_level_allocates_nothing_from_its_start_to_five_seconds_into_the_lose_screen()
    {
        using var folder = new TempFolder();
        var library = HopelessLevel.Library(folder.Path);
        AutoplayRunner.PlayHeadless(0, library);

        var (won, counted) = PlayCounted(0, library, AutoplayRunner.FrameSeconds);

        Assert.False(won, "the hopeless level was won");
        Assert.True(counted.Allocating.Count == 0, "the lost level: " + counted.Describe());
    }

    private static (bool Won, FrameAllocations Counted) PlayCounted(int index, LevelLibrary? library, double frameSeconds, PilotSkill skill = PilotSkill.Expert)
    {
        bool won = false;
        var counted = FrameAllocations.Steady(frames => won = Play(frames, index, library, frameSeconds, skill));
        return (won, counted);
    }

    /// <summary>Plays the level from START to five seconds into its result screen, every frame counted; whether it was won.</summary>
    private static bool Play(FrameAllocations frames, int index, LevelLibrary? library, double frameSeconds, PilotSkill skill)
    {
        var world = new World();
        try
        {
            var session = AutoplayRunner.Prepare(world, index, library, skill: skill);
            var host = new HeadlessHost(world, frameSeconds);
            int panelFrame = -1;
            Action panelShown = () => panelFrame = world.Time.FrameCount;
            GameManager.onshowWin += panelShown;
            GameManager.onshowLose += panelShown;
            Assert.True(host.RunUntil(() => GameManager.inst.CurrentState == GameState.Playing, 10), "the level's START was never pressed");

            int resultFrames = (int)(ResultScreenSeconds / frameSeconds);
            while (panelFrame < 0 || world.Time.FrameCount < panelFrame + resultFrames)
            {
                frames.Count(host, label: PhaseName(session));
                Assert.True(host.Clock.NowSeconds < AutoplayRunner.TimeoutSeconds + 10, "the level did not end");
            }
            return session.Outcome!.Won;
        }
        finally
        {
            world.Shutdown();
        }
    }

    private static string PhaseName(AutoplaySession session) =>
        session.Outcome is not null ? "result screen" : LevelManager.init?.CurrentState.ToString() ?? "no level";
}
