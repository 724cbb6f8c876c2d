using Skydrop.Platform;

namespace Skydrop.Game.Visuals;

/// <summary>The speed lines, switched on and off by the mode that runs; particles already out finish their lives.</summary>
public sealed class SpeedLinesScritp : Behaviour
{
    public const float ShownRate = 150;

    [ResetOnNewWorld] public static SpeedLinesScritp Inst = null!;

    public ParticleSystem? Effect;

    protected override void Awake() => Inst = this;

    public void Show()
    {
        if (!IsMissing(Effect)) Effect!.EmissionRate = ShownRate;
    }

    public void Hide()
    {
        if (!IsMissing(Effect)) Effect!.EmissionRate = 0;
    }
}
