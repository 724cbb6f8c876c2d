namespace Skydrop.Platform;

/// <summary>
/// The procedural whole-body poses and arm overlays, as functions of the figure's clock. Knees bend
/// backward and elbows forward by their own angles; <c>variant</c> (0..1, fixed per figure) lets a
/// crowd's figures differ, and <c>seconds</c> starts at a different point for each of them.
/// </summary>
internal static class PoseLibrary
{
    public static FigurePose Whole(PoseKind kind, in Gait gait, float seconds, float variant, float idleMotion = 1f) => kind switch
    {
        PoseKind.Walking => Walking(gait),
        PoseKind.Falling => Falling(seconds),
        PoseKind.Hanging => Hanging(seconds),
        // Crumpled on its back, arms close and a knee up: with the arms spread, seen from above, it read as a T pose standing.
        PoseKind.Dead => new FigurePose(-90, 10, -0.45f, 10, 0, 14, -8, 24, 8, 6, 30, 14, LeftElbow: 35, RightElbow: 20, LeftKnee: 15, RightKnee: 70),
        PoseKind.Celebrating => Celebrating(seconds, variant),
        _ => Standing(seconds, variant, idleMotion),
    };

    private static FigurePose Standing(float seconds, float variant, float idleMotion)
    {
        float breath = MathF.Sin(seconds * 2.2f) * 2 * idleMotion;
        // The weight moves slowly from one foot to the other, each figure at its own pace.
        float shift = MathF.Sin(seconds * (0.45f + 0.2f * variant)) * idleMotion;
        return new FigurePose(0, shift * 1.5f, 0, 0, 4, 8 + breath, 4, 8 + breath, 0, 2, 0, 2,
            LeftElbow: 10, RightElbow: 10, LeftKnee: 3 + 4 * MathF.Max(0, shift), RightKnee: 3 + 4 * MathF.Max(0, -shift));
    }

    /// <summary>
    /// A walk that turns into a run as <see cref="Gait.Run"/> rises: the body leans in and the arms bend
    /// and pump. Each leg reaches for where its ankle should be (<see cref="LegTo"/>): a foot on the ground
    /// goes straight back under the hip at an even pace, the hip rising over it as the leg stands up
    /// under it; a foot in the air lifts, swings forward and comes down where the next step is put.
    /// </summary>
    private static FigurePose Walking(in Gait gait)
    {
        float run = gait.Run, amount = gait.Amount;
        float direction = gait.DirectionDegrees * MathF.PI / 180f;
        float ahead = MathF.Cos(direction), aside = MathF.Sin(direction);
        float reach = CharacterFigure.LegLength * MathF.Sin(gait.SwingDegrees * MathF.PI / 180f);
        var (leftAt, leftUp, leftDown) = Foot(gait.Phase, gait, reach);
        var (rightAt, rightUp, rightDown) = Foot(gait.Phase + MathF.PI, gait, reach);
        float hip = HipHeight(gait, reach, leftAt, leftDown, rightAt, rightDown);
        var (left, leftKnee) = LegTo(leftAt, hip - leftUp);
        var (right, rightKnee) = LegTo(rightAt, hip - rightUp);
        float elbow = 12 + 75 * run;
        float arms = 0.8f + 0.2f * run;
        // The legs hang from the leaning body: they swing by the lean further forward to keep their angle to the floor.
        float lean = (6 + 10 * run) * amount * ahead;
        return new FigurePose(
            lean, -4 * amount * aside, (hip - CharacterFigure.LegLength) / CharacterFigure.StandardHeight, -3 + 6 * run,
            -left * arms, 8, -right * arms, 8,
            left * ahead + lean, 2 + left * aside * 0.6f, right * ahead + lean, 2 + right * aside * 0.6f,
            LeftElbow: elbow, RightElbow: elbow, LeftKnee: leftKnee, RightKnee: rightKnee);
    }

    /// <summary>
    /// Where a foot is at <paramref name="phase"/> of its cycle: ahead of the hip (negative behind), above the
    /// floor, and whether it is on the ground. On the ground it goes back from <paramref name="reach"/> in
    /// front to as far behind at an even pace; in the air it comes forward again, lifted in the middle.
    /// </summary>
    private static (float Ahead, float Up, bool Down) Foot(float phase, in Gait gait, float reach)
    {
        float share = ((phase % MathF.Tau) + MathF.Tau) % MathF.Tau / MathF.Tau;
        float stance = gait.Stance;
        if (share < stance) return (reach * (1 - 2 * share / stance), 0, true);
        float u = (share - stance) / (1 - stance);
        float eased = u * u * (3 - 2 * u);
        return (reach * (2 * eased - 1), (0.1f + 0.14f * gait.Run) * MathF.Sin(MathF.PI * u), false);
    }

    /// <summary>
    /// How high the hip is over the floor: just under a straight leg over the foot on the ground (so the body
    /// rises and falls with each step), and in a run's flight a little above where the last step left it.
    /// </summary>
    private static float HipHeight(in Gait gait, float reach, float leftAt, bool leftDown, float rightAt, bool rightDown)
    {
        const float Give = 0.985f;
        float L = CharacterFigure.LegLength;
        float Over(float at) => MathF.Sqrt(MathF.Max(0, L * L - at * at)) * Give;
        if (leftDown && rightDown) return MathF.Min(Over(leftAt), Over(rightAt));
        if (leftDown) return Over(leftAt);
        if (rightDown) return Over(rightAt);
        float share = ((gait.Phase % MathF.Tau) + MathF.Tau) % MathF.Tau / MathF.Tau % 0.5f;
        float u = Math.Clamp((share - gait.Stance) / (0.5f - gait.Stance), 0, 1);
        return Over(reach) + 0.05f * gait.Run * MathF.Sin(MathF.PI * u);
    }

    /// <summary>
    /// The thigh's swing forward and the knee's bend, in degrees, that put the ankle <paramref name="ahead"/>
    /// of the hip and <paramref name="below"/> it: the two bones of the leg meet at a knee pointing forward.
    /// </summary>
    private static (float Pitch, float Knee) LegTo(float ahead, float below)
    {
        const float Thigh = 0.45f, Shin = CharacterFigure.LegLength - Thigh;
        float reach = Math.Clamp(MathF.Sqrt(ahead * ahead + below * below), 0.2f, (Thigh + Shin) * 0.9999f);
        float inner = MathF.Acos(Math.Clamp((Thigh * Thigh + Shin * Shin - reach * reach) / (2 * Thigh * Shin), -1, 1));
        float lead = MathF.Acos(Math.Clamp((Thigh * Thigh + reach * reach - Shin * Shin) / (2 * Thigh * reach), -1, 1));
        float toward = MathF.Atan2(ahead, below);
        const float ToDegrees = 180f / MathF.PI;
        return ((toward + lead) * ToDegrees, (MathF.PI - inner) * ToDegrees);
    }

    /// <summary>Face down, arched, arms out and bent up by the head, knees bent: the way a skydiver falls stable.</summary>
    private static FigurePose Falling(float seconds)
    {
        float flutter = MathF.Sin(seconds * 9f) * 4;
        return new FigurePose(80, MathF.Sin(seconds * 1.3f) * 5, 0, -45,
            -25 + flutter, 80, -25 - flutter, 80,
            -25 - flutter, 22, -25 + flutter, 22,
            LeftElbow: 55 + flutter, RightElbow: 55 - flutter, LeftKnee: 55, RightKnee: 55);
    }

    private static FigurePose Hanging(float seconds)
    {
        float sway = MathF.Sin(seconds * 1.6f) * 8;
        return new FigurePose(-4, MathF.Sin(seconds * 1.1f) * 3, 0, 5,
            5, 160, 5, 160,
            18 + sway, 6, 12 - sway, 6,
            LeftElbow: 25, RightElbow: 25, LeftKnee: 18 - sway, RightKnee: 24 + sway);
    }

    /// <summary>Hopping with both arms up: half the crowd waves, the other half pumps its fists, each at its own beat.</summary>
    private static FigurePose Celebrating(float seconds, float variant)
    {
        float beat = 1.45f + 0.35f * variant;
        float hop = MathF.Abs(MathF.Sin(seconds * MathF.PI * beat));
        float wave = MathF.Sin(seconds * MathF.PI * beat * 2) * 18;
        bool pumps = variant >= 0.5f;
        float elbow = pumps ? 70 + wave * 1.5f : 15;
        // The knees take the hop: straight at its top, bent as the feet come down.
        float knees = 10 + 35 * (1 - hop);
        return new FigurePose(-6, 0, hop * 0.14f, -15,
            10, 150 + (pumps ? 0 : wave), 10, 150 - (pumps ? 0 : wave),
            -8 * hop + knees * 0.4f, 8, -8 * hop + knees * 0.4f, 8,
            LeftElbow: elbow, RightElbow: elbow, LeftKnee: knees, RightKnee: knees);
    }

    /// <summary>Both arms forward at shoulder height, slightly inward, holding a gun; the right arm straight along it.</summary>
    public static readonly FigurePose Aiming = new(0, 0, 0, 0, 85, -12, 88, -6, 0, 0, 0, 0, LeftElbow: 20, RightElbow: 0);

    /// <summary>Falling upright with both hands on a gun held straight up (up the figure's axis), legs spread and kicking.</summary>
    public static FigurePose ShootingOverhead(float seconds)
    {
        float kick = MathF.Sin(seconds * 7f) * 10;
        return new FigurePose(12, 0, 0, -20,
            166, -10, 168, -4,
            -10 + kick, 22, -10 - kick, 22,
            LeftElbow: 10, RightElbow: 0, LeftKnee: 30 - kick, RightKnee: 30 + kick);
    }

    /// <summary>Both arms forward and low, bent under a load held against the chest.</summary>
    public static readonly FigurePose Carrying = new(0, 0, 0, 0, 55, -4, 55, -4, 0, 0, 0, 0, LeftElbow: 40, RightElbow: 40);

    /// <summary>A short hop: lift rises and falls over its length, the knees tucked.</summary>
    public static FigurePose Hop(float progress)
    {
        float up = MathF.Sin(MathF.PI * progress);
        return new() { Lift = 0.12f * up, LeftLegPitch = -15 * up, RightLegPitch = -15 * up, LeftKnee = 40 * up, RightKnee = 40 * up };
    }

    /// <summary>A landing: the knees give, the hips fold and the body leans in, then stands up again.</summary>
    public static FigurePose Landing(float progress)
    {
        float dip = MathF.Sin(MathF.PI * progress);
        return new() { Lift = -0.09f * dip, BodyPitch = 22 * dip, LeftLegPitch = 35 * dip, RightLegPitch = 30 * dip, LeftKnee = 70 * dip, RightKnee = 62 * dip, LeftArmRoll = 25 * dip, RightArmRoll = 25 * dip };
    }

    /// <summary>A shot's kick, <paramref name="left"/> of it still to go (1 at the shot): the gun arm jumps up, the body and the head give back, and settle.</summary>
    public static FigurePose Recoil(float left)
    {
        float kick = left * left;
        return new() { BodyPitch = -4 * kick, HeadPitch = -5 * kick, RightArmPitch = 12 * kick, LeftArmPitch = 8 * kick, RightElbow = 10 * kick, LeftElbow = 10 * kick };
    }

    /// <summary>A hit: the body rocks back, the head snaps back and the arms fly out, with the flash's strength.</summary>
    public static FigurePose Flinch(float strength) => new()
    {
        BodyPitch = -12 * strength, HeadPitch = -20 * strength, LeftArmRoll = 18 * strength, RightArmRoll = 18 * strength,
        LeftElbow = 25 * strength, RightElbow = 25 * strength, LeftKnee = 12 * strength, RightKnee = 12 * strength,
    };
}
