using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>One gate of a row as its row reads it: where it stands, what it does, and its panel to pulse when taken.</summary>
public sealed class RunnerGate
{
    public float X;
    public float Reach;
    public GateOperation Op;
    public int Value;

    /// <summary>What the gate shows ("+5"), made once with the course.</summary>
    public string Label = "";
    public TweenAnimation? Pulse;

    /// <summary>The shards the gate bursts into as the squad runs through it.</summary>
    public ParticleSystem? Burst;
    public GameObject? Visuals;

    public bool IsGood => IsGoodOp(Op);

    /// <summary>Whether a gate of this kind adds to the chain: subtracting and dividing gates take from it.</summary>
    public static bool IsGoodOp(GateOperation op) => op is GateOperation.Add or GateOperation.Multiply;

    public bool Holds(float x) => MathF.Abs(x - X) <= Reach;
}
