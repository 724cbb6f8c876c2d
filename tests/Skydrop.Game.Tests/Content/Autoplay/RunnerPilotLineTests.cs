using Skydrop.Content.Autoplay;

namespace Skydrop.Game.Tests.Content.Autoplay;

/// <summary>Where the expert runner pilot steers between obstacles: clear of them, and a little into the free span rather than on its edge.</summary>
public sealed class RunnerPilotLineTests
{
    private const float Limit = 3.4f;

    public static TheoryData<float, (float, float)[], float> Lines() => new()
    {
        // A barrier on the right: the pilot steers to its free side and a step further in.
        { 0, [(-0.5f, 4)], -0.75f },
        // A lane between two barriers: a step in from the edge nearest the goal...
        { 0.6f, [(-4, -0.55f), (0.45f, 4)], 0.2f },
        // ...or its middle when it is narrower than two steps.
        { 0.6f, [(-4, -0.3f), (0.1f, 4)], -0.1f },
        // The runway's edge is no obstacle: a goal there stays.
        { 3.4f, [(-4, 2)], 3.4f },
        // Nothing in the way: the goal itself.
        { 1.8f, [], 1.8f },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_pilot_steers_clear_of_the_obstacles_and_a_step_into_the_free_span(float wanted, (float, float)[] spans, float goal)
    {
        var blocked = spans.ToList();

        float line = RunnerPilot.Inward(RunnerPilot.NearestFree(wanted, blocked, Limit), blocked, Limit);

        Assert.Equal(goal, line, 3);
    }
}
