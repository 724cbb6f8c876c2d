namespace Skydrop.Platform;

/// <summary>The procedural whole-body poses and arm overlays, as functions of the figure's clock.</summary>
internal static class PoseLibrary
{
    public static FigurePose Whole(PoseKind kind, float seconds, float walkPhase, float walkSpeed, float walkDirectionDegrees, float idleMotion = 1f) => kind switch
    {
        PoseKind.Walking => Walking(walkPhase, walkSpeed, walkDirectionDegrees),
        PoseKind.Falling => Falling(seconds),
        PoseKind.Hanging => Hanging(seconds),
        // Crumpled on its back, arms close and a knee bent: with the arms spread, seen from above, it read as a T pose standing.
        PoseKind.Dead => new FigurePose(-90, 10, -0.45f, 10, 0, 14, -8, 24, 8, 6, 0, 14),
        PoseKind.Celebrating => Celebrating(seconds),
        _ => Standing(seconds, idleMotion),
    };

    private static FigurePose Standing(float seconds, float idleMotion)
    {
        float breath = MathF.Sin(seconds * 2.2f) * 2 * idleMotion;
        return new FigurePose(0, 0, 0, 0, 4, 8 + breath, 4, 8 + breath, 0, 2, 0, 2);
    }

    private static FigurePose Walking(float phase, float speed, float directionDegrees)
    {
        float amount = Math.Clamp(speed, 0.3f, 1.2f);
        float swing = MathF.Sin(phase) * (20 + 20 * amount);
        float direction = directionDegrees * MathF.PI / 180f;
        float ahead = MathF.Cos(direction), aside = MathF.Sin(direction);
        float bounce = MathF.Abs(MathF.Cos(phase)) * 0.03f * amount;
        return new FigurePose(
            6 * amount * ahead, -4 * amount * aside, bounce, -3,
            -swing * 0.8f, 8, swing * 0.8f, 8,
            swing * ahead, 2 + swing * aside * 0.6f, -swing * ahead, 2 - swing * aside * 0.6f);
    }

    private static FigurePose Falling(float seconds)
    {
        float flutter = MathF.Sin(seconds * 9f) * 4;
        return new FigurePose(80, MathF.Sin(seconds * 1.3f) * 5, 0, -45,
            -25 + flutter, 80, -25 - flutter, 80,
            -25 - flutter, 22, -25 + flutter, 22);
    }

    private static FigurePose Hanging(float seconds)
    {
        float sway = MathF.Sin(seconds * 1.6f) * 8;
        return new FigurePose(-4, MathF.Sin(seconds * 1.1f) * 3, 0, 5,
            5, 160, 5, 160,
            18 + sway, 6, 12 - sway, 6);
    }

    private static FigurePose Celebrating(float seconds)
    {
        float hop = MathF.Abs(MathF.Sin(seconds * MathF.PI * 1.6f));
        float wave = MathF.Sin(seconds * MathF.PI * 3.2f) * 18;
        return new FigurePose(-6, 0, hop * 0.14f, -15,
            10, 150 + wave, 10, 150 - wave,
            -8 * hop, 8, -8 * hop, 8);
    }

    /// <summary>Both arms forward at shoulder height, slightly inward, holding a gun.</summary>
    public static readonly FigurePose Aiming = new(0, 0, 0, 0, 85, -12, 88, -6, 0, 0, 0, 0);

    /// <summary>Falling upright with both hands on a gun held straight up (up the figure's axis), legs spread and kicking.</summary>
    public static FigurePose ShootingOverhead(float seconds)
    {
        float kick = MathF.Sin(seconds * 7f) * 10;
        return new FigurePose(12, 0, 0, -20,
            166, -10, 168, -4,
            -10 + kick, 22, -10 - kick, 22);
    }

    /// <summary>Both arms forward and low, under a load.</summary>
    public static readonly FigurePose Carrying = new(0, 0, 0, 0, 65, -4, 65, -4, 0, 0, 0, 0);

    /// <summary>A short hop: lift rises and falls over its length.</summary>
    public static FigurePose Hop(float progress) => new() { Lift = 0.12f * MathF.Sin(MathF.PI * progress), LeftLegPitch = -15 * MathF.Sin(MathF.PI * progress), RightLegPitch = -15 * MathF.Sin(MathF.PI * progress) };

    /// <summary>A landing dip: knees give and the body leans in.</summary>
    public static FigurePose Landing(float progress) => new() { Lift = -0.07f * MathF.Sin(MathF.PI * progress), BodyPitch = 18 * MathF.Sin(MathF.PI * progress) };
}
