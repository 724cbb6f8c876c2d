namespace Skydrop.Platform;

/// <summary>A world clock's totals and its frame's steps: what the frames after it add up from.</summary>
public readonly record struct TimeSnapshot(
    double RealTimeSeconds,
    double ScaledTimeSeconds,
    double PhysicsTimeSeconds,
    double PhysicsDebt,
    float TimeScale,
    int FrameCount,
    float FrameDelta,
    float UnscaledDelta,
    float GameSpeed = 1f);
