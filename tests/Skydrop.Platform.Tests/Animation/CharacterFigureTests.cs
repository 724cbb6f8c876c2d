/*
 * Runs a figure, and in one test a parachute canopy, in a headless host of 0.05 s frames and
 * checks the numbers of its pose. Most tests take a host, an animator and a figure from
 * MakeFigure, set animator parameters or figure properties, run frames and then read Pose, the
 * weights or CurrentPose. Settings reach the figure when the host steps, so the number of frames
 * run between a change and its assert is part of what is tested. The table test is the exception:
 * it asks PoseRules directly, with no step after the parameters are set.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Animation;

public sealed class CharacterFigureTests
{
    /// <summary>
    /// The host comes first so that the objects, which name no world, join the one it steps. The
    /// single step at the end starts the figure, so callers begin with a pose already worked out.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, CharacterFigure Figure) MakeFigure()
    {
        var host = new HeadlessHost(frameSeconds: 0.05);
        var obj = new GameObject("soldier");
        var animator = obj.AddComponent<Animator>();
        var figure = obj.AddComponent<CharacterFigure>();
        host.Step();
        return (host, animator, figure);
    }

    /// <summary>
    /// Rows with several words fix which state wins: Dead beats Win, Win beats Parachute, and
    /// Parachute beats Falling. The 0.04 row keeps a tiny direction value from counting as a walk,
    /// and the -0.6 row shows that size matters there, not sign.
    /// </summary>
    public static TheoryData<string, PoseKind> Table => new()
    {
        { "", PoseKind.Standing },
        { "Y_Direction=0.04", PoseKind.Standing },
        { "Y_Direction=1", PoseKind.Walking },
        { "X_Direction=-0.6", PoseKind.Walking },
        { "Speed=0.5", PoseKind.Walking },
        { "Falling", PoseKind.Falling },
        { "EnemyFall", PoseKind.Falling },
        { "Falling Shooting", PoseKind.Falling },
        { "Parachute Falling", PoseKind.Hanging },
        { "Win Parachute", PoseKind.Celebrating },
        { "Dead Win Y_Direction=1", PoseKind.Dead },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void PoseIsChosenFromTheParameters(string parameters, PoseKind expected)
    {
        var (_, animator, _) = MakeFigure();
        // Spaces separate the parameters, so an underscore stands for a space inside a name:
        // "Y_Direction=0.04" sets the float "Y Direction" to 0.04. A word without "=" becomes a
        // bool set to true.
        foreach (var word in parameters.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = word.Split('=');
            if (parts.Length == 2) animator.SetFloat(parts[0].Replace('_', ' '), float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            else animator.SetBool(parts[0], true);
        }
        Assert.Equal(expected, PoseRules.Choose(animator));
    }

    [Fact]
    public void AStandingFigureStopsBreathingWithoutInputAndBreathesAgainWhenInputComes()
    {
        var (host, _, figure) = MakeFigure();
        var animation = host.World.Module<AnimationWorld>();
        // The figure must first go without input for the rest time and then fade out, so stillness
        // is certain only after the sum of both.
        float quiet = AnimationWorld.IdleRestSeconds + AnimationWorld.IdleFadeSeconds;

        float swayBefore = ArmSway(host, figure, frames: 60);
        // The cast drops a part frame, and the extra frame makes up for it, so the fade has ended
        // before the sway is measured.
        host.RunFrames((int)(quiet / 0.05) + 1);
        float swayAtRest = ArmSway(host, figure, frames: 60);
        float idleAtRest = animation.IdleMotion;
        // A bare pointer move is enough to count as input. The sway is measured only after another
        // fade time, when breathing is back at full strength.
        host.Input.Queue(InputEvent.PointerMove(new System.Numerics.Vector2(10, 10)));
        host.RunFrames((int)(AnimationWorld.IdleFadeSeconds / 0.05) + 1);
        float swayAfterInput = ArmSway(host, figure, frames: 60);

        // 3 s take in a whole breath, which swings the arms by 4 degrees.
        Assert.InRange(swayBefore, 3.9f, 4.01f);
        Assert.Equal(0f, swayAtRest);
        Assert.Equal(0f, idleAtRest);
        Assert.InRange(swayAfterInput, 3.9f, 4.01f);
    }

    /// <summary>
    /// Gives the distance between the lowest and highest left arm roll while stepping the host, so
    /// a call also moves time on by that many frames. It needs at least one frame, because the two
    /// extremes start at opposite ends of the float range and the first frame sets both.
    /// </summary>
    private static float ArmSway(HeadlessHost host, CharacterFigure figure, int frames)
    {
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            low = MathF.Min(low, figure.Pose.LeftArmRoll);
            high = MathF.Max(high, figure.Pose.LeftArmRoll);
        }
        return high - low;
    }

    [Fact]
    public void PosesCrossFadeOverTheBlendTime()
    {
        var (host, animator, figure) = MakeFigure();
        // The first pose stands at full weight after one step; it is not blended in from nothing.
        Assert.Equal(1f, figure.Weight(PoseKind.Standing));
        float standingPitch = figure.Pose.BodyPitch;

        animator.SetBool("Falling", true);
        // Two frames are 0.1 s and give half weight, so the whole blend takes 0.2 s and the next
        // two frames finish it. CurrentPose already names the new pose while the old one still
        // holds half the weight.
        host.RunFrames(2);
        Assert.Equal(PoseKind.Falling, figure.CurrentPose);
        Assert.Equal(0.5f, figure.Weight(PoseKind.Falling), 4);
        Assert.Equal(0.5f, figure.Weight(PoseKind.Standing), 4);
        Assert.InRange(figure.Pose.BodyPitch, standingPitch + 20, 60);

        host.RunFrames(2);
        Assert.Equal(1f, figure.Weight(PoseKind.Falling));
        Assert.Equal(0f, figure.Weight(PoseKind.Standing));
        Assert.InRange(figure.Pose.BodyPitch, 75, 85);
    }

    [Fact]
    public void ArmsAimWithAGunOnTheGroundAndWhenShootingInTheAir()
    {
        var (host, animator, figure) = MakeFigure();
        // Five frames are 0.25 s, a little more than the 0.2 s pose blend, so the weights below
        // can be compared with exact 0 and 1.
        host.RunFrames(5);
        Assert.Equal(0f, figure.AimWeight);

        figure.HasGun = true;
        host.RunFrames(5);
        Assert.Equal(1f, figure.AimWeight);
        Assert.InRange(figure.Pose.RightArmPitch, 80, 95);

        // Falling takes the aim away although the figure still has its gun; in the air it needs
        // "Shooting" as well.
        animator.SetBool("Falling", true);
        host.RunFrames(5);
        Assert.Equal(0f, figure.AimWeight);
        Assert.InRange(figure.Pose.BodyPitch, 75, 85);
        animator.SetBool("Shooting", true);
        host.RunFrames(5);
        Assert.Equal(1f, figure.OverheadAimWeight);
        // The arm's pitch adds to the body's. With the body at about 80 degrees, an arm at about
        // 100 gives 180, which is the overhead aim.
        Assert.InRange(figure.Pose.BodyPitch + figure.Pose.RightArmPitch, 170, 190);

        // "Falling" and "Shooting" stay set here, so this also shows that hanging under the canopy
        // overrules both.
        animator.SetBool("Parachute", true);
        host.RunFrames(5);
        Assert.Equal(0f, figure.OverheadAimWeight);
        Assert.InRange(figure.Pose.RightArmRoll, 140, 180);
    }

    [Fact]
    public void ADisabledAnimatorHoldsThePose()
    {
        var (host, animator, figure) = MakeFigure();
        animator.SetFloat("Speed", 1);
        host.RunFrames(7);
        var held = figure.Pose;
        // The parameter changes after the animator is disabled, so a figure that went on reading
        // it would move toward the dead pose. The value is kept meanwhile and takes effect once
        // the animator is enabled again.
        animator.Enabled = false;
        animator.SetBool("Dead", true);
        host.RunFrames(5);
        Assert.Equal(held, figure.Pose);
        animator.Enabled = true;
        host.RunFrames(5);
        Assert.Equal(PoseKind.Dead, figure.CurrentPose);
    }

    [Fact]
    public void WalkingSwingsTheLegsTowardTheDirection()
    {
        var (host, animator, figure) = MakeFigure();
        animator.SetFloat("X Direction", 1);
        // A swinging leg passes through zero, so a single frame proves little. The largest angles
        // over 30 frames (1.5 s) are kept instead.
        float largestPitch = 0, largestRoll = 0;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            largestPitch = MathF.Max(largestPitch, MathF.Abs(figure.Pose.LeftLegPitch));
            largestRoll = MathF.Max(largestRoll, MathF.Abs(figure.Pose.LeftLegRoll));
        }
        // X alone is a walk straight to the side, 90 degrees, so the swing must show in the leg's
        // roll and hardly at all in its pitch.
        Assert.Equal(90f, PoseRules.WalkDirectionDegrees(animator), 3);
        Assert.True(largestRoll > 15, $"sideways swing {largestRoll}");
        Assert.True(largestPitch < 3, $"forward swing {largestPitch}");
    }

    [Fact]
    public void TriggersAreConsumedByTheFigureAndMakeAShortHop()
    {
        var (host, animator, figure) = MakeFigure();
        animator.SetTrigger("jump");
        // At 0.2 s the figure is still in the air, and after ten more frames, 0.7 s in all, it is
        // down again. A trigger left set would start the hop anew.
        host.RunFrames(4);
        Assert.False(animator.IsTriggerSet("jump"));
        Assert.True(figure.Pose.Lift > 0.05f);
        host.RunFrames(10);
        Assert.Equal(0f, figure.Pose.Lift, 3);
    }

    [Fact]
    public void A_crowd_cheers_out_of_step_and_every_new_world_starts_the_same()
    {
        // For each of four cheering figures, the frame of the first 0.6 s at which it is highest in its hop.
        int[] Tops(out float[] variants)
        {
            // A new host per call gives a new world, which is what lets the two runs be compared.
            var host = new HeadlessHost(frameSeconds: 0.05);
            var figures = new List<CharacterFigure>();
            for (int i = 0; i < 4; i++)
            {
                var obj = new GameObject("fan " + i);
                obj.AddComponent<Animator>().SetBool("Win", true);
                figures.Add(obj.AddComponent<CharacterFigure>());
            }
            // Four frames, 0.2 s, bring the cheering pose to full weight, so the blend does not
            // distort the heights compared below.
            host.RunFrames(4);
            var highest = new float[4];
            var tops = new int[4];
            for (int frame = 0; frame < 12; frame++)
            {
                host.Step();
                // The strict comparison keeps the earliest frame when two are equally high.
                for (int i = 0; i < 4; i++)
                    if (figures[i].Pose.Lift > highest[i]) (highest[i], tops[i]) = (figures[i].Pose.Lift, frame);
            }
            variants = figures.Select(f => f.Variant).ToArray();
            return tops;
        }

        var tops = Tops(out var variants);
        var again = Tops(out var variantsAgain);

        Assert.Equal(4, variants.Distinct().Count());
        Assert.Equal(0f, variants[0]);
        // Three different frames out of four are enough, because tops are sampled every 0.05 s and
        // two hops close together can fall on the same frame.
        Assert.True(tops.Distinct().Count() >= 3, "hops in step: " + string.Join(", ", tops));
        Assert.Equal(variants, variantsAgain);
        Assert.Equal(tops, again);
    }

    [Fact]
    public void A_hit_rocks_the_figure_back_and_a_landing_bends_its_knees()
    {
        var (host, animator, figure) = MakeFigure();
        host.RunFrames(5);
        var calm = figure.Pose;
        figure.Flash = 1;
        host.Step();
        var hit = figure.Pose;
        // Backward is negative pitch, so both angles must drop below the calm pose, the head's by
        // more than the body's.
        Assert.True(hit.HeadPitch < calm.HeadPitch - 15 && hit.BodyPitch < calm.BodyPitch - 8, $"head {hit.HeadPitch}, body {hit.BodyPitch}");

        // The flash is cleared first, so that its backward rock does not work against the forward
        // bend of the landing.
        figure.Flash = 0;
        animator.SetTrigger("Grounding");
        host.RunFrames(3);
        Assert.True(figure.Pose.LeftKnee > 40 && figure.Pose.BodyPitch > 15, $"knee {figure.Pose.LeftKnee}, body {figure.Pose.BodyPitch}");
        Assert.True(figure.Pose.Lift < -0.05f);
        host.RunFrames(10);
        Assert.InRange(figure.Pose.LeftKnee, 0, 10);
    }

    [Fact]
    public void A_landing_puts_a_hanging_figure_on_its_feet_until_its_canopy_opens_again()
    {
        var (host, animator, figure) = MakeFigure();
        animator.SetBool("Parachute", true);
        host.RunFrames(5);
        Assert.Equal(PoseKind.Hanging, figure.CurrentPose);

        // The game lands its player with the trigger alone and leaves "Parachute" set.
        animator.SetTrigger("Grounding");
        host.RunFrames(5);
        Assert.Equal(PoseKind.Standing, figure.CurrentPose);
        animator.SetFloat("Y Direction", 1);
        host.RunFrames(5);
        Assert.Equal(PoseKind.Walking, figure.CurrentPose);

        // The figure needs a frame with the flag off to notice that it comes on again; switching
        // it off and on between two steps would look like no change.
        animator.SetBool("Parachute", false);
        host.Step();
        animator.SetBool("Parachute", true);
        host.Step();
        Assert.Equal(PoseKind.Hanging, figure.CurrentPose);
    }

    [Fact]
    public void A_figure_taken_from_a_pool_elsewhere_has_not_walked_there()
    {
        var (host, _, figure) = MakeFigure();
        host.RunFrames(3);
        figure.GameObject.SetActive(false);
        host.Step();
        // The move happens while the object is inactive. Counted as walking from the origin within
        // one frame, it would be about 2.24 / 0.05 = 45 units a second.
        figure.Transform.Position = new System.Numerics.Vector3(2, 0, 1);
        figure.GameObject.SetActive(true);
        host.RunFrames(2);

        Assert.Equal(0f, figure.GroundSpeed);
    }

    [Fact]
    public void Each_shot_kicks_the_gun_arm_up_and_it_settles_before_the_next()
    {
        var (host, animator, figure) = MakeFigure();
        figure.HasGun = true;
        // The aim has to be complete before it is measured, or the rest of the blend would be
        // taken for recoil.
        host.RunFrames(6);
        float aimed = figure.Pose.RightArmPitch;

        animator.SetTrigger("Recoil");
        host.Step();
        Assert.True(figure.Pose.RightArmPitch > aimed + 4, $"arm at {figure.Pose.RightArmPitch} against {aimed}");
        // With the step above this makes four frames, so the kick has 0.2 s to die away
        // completely.
        host.RunFrames(3);
        Assert.Equal(aimed, figure.Pose.RightArmPitch, 3);
    }

    [Fact]
    public void TheCanopyStaysPackedUntilOpenThenSwellsPastFullSizeAndSettles()
    {
        var host = new HeadlessHost(frameSeconds: 0.05);
        var parachute = new GameObject("parachute");
        var canopy = parachute.AddComponent<ParachuteCanopy>();
        var child = new GameObject("anim");
        // The animator sits on a child and the canopy on the parent, so this also covers the
        // canopy finding its animator below itself.
        child.Transform.SetParent(parachute.Transform);
        var animator = child.AddComponent<Animator>();
        host.RunFrames(3);
        Assert.Equal(0f, canopy.OpenScale);

        animator.SetBool("Open", true);
        float largest = 0;
        for (int i = 0; i < 7; i++)
        {
            host.Step();
            // The overshoot is over by the seventh frame, so the largest scale has to be caught on
            // the way.
            largest = MathF.Max(largest, canopy.OpenScale);
        }
        Assert.Equal(1f, canopy.Progress);
        Assert.Equal(1f, canopy.OpenScale, 4);
        Assert.True(largest > 1.02f, $"largest {largest}");
    }
}
