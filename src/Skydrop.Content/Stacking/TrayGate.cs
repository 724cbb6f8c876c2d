using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Stacking;

/// <summary>Holds a table's input closed while its output tray is full, so that no crate goes in without a pack coming out.</summary>
public sealed class TrayGate : Behaviour
{
    public BuildScript? Station { get; set; }
    public DropArea? Tray { get; set; }

    private bool holding;

    protected override void Update()
    {
        if (Station is null || Tray is null) return;
        bool full = Tray.GetStackedCount() + Station.Payed >= Tray.StackingSettgins.MaxStack;
        if (full && !Station.Building.Owned)
        {
            Station.Building.Owned = true;
            holding = true;
        }
        else if (!full && holding)
        {
            holding = false;
            Station.CheckForMaxUpgrade();
        }
    }
}
