namespace Skydrop.Game.Stacking;

/// <summary>Which carried element a stack gives to an area.</summary>
public enum DropCondition
{
    Any = 0,
    EqualTo = 1,
    MoreThan = 2,
    LessThan = 3,
    NoDrop = 4,
}
