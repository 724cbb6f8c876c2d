namespace Skydrop.Game.Stacking;

/// <summary>One row of a collector's table: which element goes to the targets of a tag, and how.</summary>
public sealed class DropSettings
{
    public string Element = "";
    public string DropTo = "";
    public DropType Type;
}
