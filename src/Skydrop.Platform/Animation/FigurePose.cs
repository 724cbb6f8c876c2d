namespace Skydrop.Platform;

/// <summary>
/// Joint angles of a figure, in degrees, and its offsets, in units of the figure's height (1.8 units
/// at scale 1). Body pitch tips the body forward about its centre; arm and leg pitch swings the
/// limb forward; roll raises it outward (to the side) for both sides alike. Elbows bend the forearm
/// forward and knees the shin backward, from straight at 0.
/// </summary>
public record struct FigurePose(
    float BodyPitch, float BodyRoll, float Lift, float HeadPitch,
    float LeftArmPitch, float LeftArmRoll, float RightArmPitch, float RightArmRoll,
    float LeftLegPitch, float LeftLegRoll, float RightLegPitch, float RightLegRoll,
    float LeftElbow = 0, float RightElbow = 0, float LeftKnee = 0, float RightKnee = 0)
{
    public static FigurePose operator *(FigurePose p, float w) => new(
        p.BodyPitch * w, p.BodyRoll * w, p.Lift * w, p.HeadPitch * w,
        p.LeftArmPitch * w, p.LeftArmRoll * w, p.RightArmPitch * w, p.RightArmRoll * w,
        p.LeftLegPitch * w, p.LeftLegRoll * w, p.RightLegPitch * w, p.RightLegRoll * w,
        p.LeftElbow * w, p.RightElbow * w, p.LeftKnee * w, p.RightKnee * w);

    public static FigurePose operator +(FigurePose a, FigurePose b) => new(
        a.BodyPitch + b.BodyPitch, a.BodyRoll + b.BodyRoll, a.Lift + b.Lift, a.HeadPitch + b.HeadPitch,
        a.LeftArmPitch + b.LeftArmPitch, a.LeftArmRoll + b.LeftArmRoll, a.RightArmPitch + b.RightArmPitch, a.RightArmRoll + b.RightArmRoll,
        a.LeftLegPitch + b.LeftLegPitch, a.LeftLegRoll + b.LeftLegRoll, a.RightLegPitch + b.RightLegPitch, a.RightLegRoll + b.RightLegRoll,
        a.LeftElbow + b.LeftElbow, a.RightElbow + b.RightElbow, a.LeftKnee + b.LeftKnee, a.RightKnee + b.RightKnee);

    /// <summary>This pose with its arms (elbows too) moved toward <paramref name="arms"/>'s by <paramref name="t"/> (0..1).</summary>
    public readonly FigurePose WithArmsToward(FigurePose arms, float t) => this with
    {
        LeftArmPitch = LeftArmPitch + (arms.LeftArmPitch - LeftArmPitch) * t,
        LeftArmRoll = LeftArmRoll + (arms.LeftArmRoll - LeftArmRoll) * t,
        RightArmPitch = RightArmPitch + (arms.RightArmPitch - RightArmPitch) * t,
        RightArmRoll = RightArmRoll + (arms.RightArmRoll - RightArmRoll) * t,
        LeftElbow = LeftElbow + (arms.LeftElbow - LeftElbow) * t,
        RightElbow = RightElbow + (arms.RightElbow - RightElbow) * t,
    };
}

/// <summary>The whole-body poses a figure blends between; <see cref="PoseRules"/> chooses one.</summary>
public enum PoseKind { Standing, Walking, Falling, Hanging, Dead, Celebrating }
