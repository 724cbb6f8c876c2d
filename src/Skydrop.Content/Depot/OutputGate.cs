using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>Holds a machine while its output tray is full, so that what it makes does not pile up without end.</summary>
public sealed class OutputGate : Behaviour
{
    public ExchangeElements? Machine { get; set; }
    public int Most { get; set; } = 8;

    protected override void Update()
    {
        if (Machine?.OutPutArea is { } tray && tray.GetStackedCount() >= Most) Machine.ResetDelay();
    }
}
