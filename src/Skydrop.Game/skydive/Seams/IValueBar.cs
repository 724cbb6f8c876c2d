using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>A slider: a value between a minimum and a maximum, with a fill that can be recoloured.</summary>
public interface IValueBar
{
    float MinValue { get; set; }
    float MaxValue { get; set; }
    float Value { get; set; }
    ITint? Fill { get; }
    GameObject GameObject { get; }
}
