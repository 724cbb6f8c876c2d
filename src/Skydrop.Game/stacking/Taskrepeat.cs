namespace Skydrop.Game.Stacking;

/// <summary>What a worker does at the end of its list: go home, start again, or walk the list back.</summary>
public enum Taskrepeat
{
    None = 0,
    Loop = 1,
    Yoyo = 2,
}
