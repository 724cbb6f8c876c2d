namespace Skydrop.Platform;

/// <summary>
/// The one place that maps animator parameters to a figure's pose. First match wins:
/// <list type="table">
/// <item><term>"Dead" (bool)</term><description>Dead: lying on its back.</description></item>
/// <item><term>"Win" (bool)</term><description>Celebrating: hopping, arms waving overhead.</description></item>
/// <item><term>"Parachute" (bool)</term><description>Hanging: arms up to the risers, legs dangling; until a "Grounding" trigger lands the figure, which is then on its feet until "Parachute" is set anew.</description></item>
/// <item><term>"Falling" or "EnemyFall" (bool)</term><description>Falling: face down, spread-eagle.</description></item>
/// <item><term>walking speed above <see cref="WalkThreshold"/></term><description>Walking, legs swinging toward the direction.</description></item>
/// <item><term>otherwise</term><description>Standing.</description></item>
/// </list>
/// Walking speed is the larger of the length of ("X Direction", "Y Direction") and "Speed"; the
/// direction is that vector's angle from straight ahead (x to the right). On top of the whole-body
/// pose: the arms aim forward when standing or walking with <see cref="CharacterFigure.HasGun"/>;
/// falling with "Shooting" rights the body and raises the gun overhead, along the figure's up axis
/// (the axis the shooter turns toward its aim); the arms hold a load forward when standing or
/// walking with "StackCount" above 0. Triggers, consumed when seen: "jump" makes a hop,
/// "Grounding" a landing dip, "Recoil" (each shot) a kick of the arms and the body.
/// </summary>
public static class PoseRules
{
    public const string Dead = "Dead";
    public const string Win = "Win";
    public const string Parachute = "Parachute";
    public const string Falling = "Falling";
    public const string EnemyFall = "EnemyFall";
    public const string Shooting = "Shooting";
    public const string XDirection = "X Direction";
    public const string YDirection = "Y Direction";
    public const string Speed = "Speed";
    public const string StackCount = "StackCount";
    public const string Jump = "jump";
    public const string Grounding = "Grounding";
    public const string Recoil = "Recoil";

    /// <summary>Below this walking speed a figure stands.</summary>
    public const float WalkThreshold = 0.05f;

    /// <summary>The whole-body pose for <paramref name="animator"/>'s parameters; <paramref name="landed"/> once a "Grounding" trigger has put a hanging figure down.</summary>
    public static PoseKind Choose(Animator? animator, bool landed = false)
    {
        if (animator is null) return PoseKind.Standing;
        if (animator.GetBool(Dead)) return PoseKind.Dead;
        if (animator.GetBool(Win)) return PoseKind.Celebrating;
        if (animator.GetBool(Parachute) && !landed) return PoseKind.Hanging;
        if (animator.GetBool(Falling) || animator.GetBool(EnemyFall)) return PoseKind.Falling;
        return WalkSpeed(animator) > WalkThreshold ? PoseKind.Walking : PoseKind.Standing;
    }

    public static float WalkSpeed(Animator? animator)
    {
        if (animator is null) return 0;
        float x = animator.GetFloat(XDirection), y = animator.GetFloat(YDirection);
        return MathF.Max(MathF.Sqrt(x * x + y * y), animator.GetFloat(Speed));
    }

    /// <summary>Degrees from straight ahead, positive to the right; 0 when the direction vector is too short to tell.</summary>
    public static float WalkDirectionDegrees(Animator? animator)
    {
        if (animator is null) return 0;
        float x = animator.GetFloat(XDirection), y = animator.GetFloat(YDirection);
        if (x * x + y * y < WalkThreshold * WalkThreshold) return 0;
        return MathF.Atan2(x, y) * 180f / MathF.PI;
    }

    /// <summary>Arms forward with the gun: standing or walking with a gun.</summary>
    public static bool AimsForward(PoseKind kind, bool hasGun) => kind is PoseKind.Standing or PoseKind.Walking && hasGun;

    /// <summary>Upright with the gun overhead: falling and shooting.</summary>
    public static bool AimsOverhead(PoseKind kind, Animator? animator) => kind == PoseKind.Falling && animator is not null && animator.GetBool(Shooting);

    public static bool Carries(PoseKind kind, Animator? animator) =>
        kind is PoseKind.Standing or PoseKind.Walking && animator is not null && animator.GetFloat(StackCount) > 0;
}
