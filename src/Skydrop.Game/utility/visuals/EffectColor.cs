using Skydrop.Platform;

namespace Skydrop.Game.Visuals;

/// <summary>One colour for several particle effects at once.</summary>
public sealed class EffectColor : Behaviour
{
    public ParticleSystem[] effects = [];

    public void SetColor(Color C)
    {
        foreach (var effect in effects)
        {
            if (IsMissing(effect)) continue;
            effect.StartColors = [];
            effect.StartColor = C;
        }
    }
}
