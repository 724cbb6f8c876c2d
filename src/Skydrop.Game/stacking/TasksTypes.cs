namespace Skydrop.Game.Stacking;

/// <summary>What a worker's task asks of it.</summary>
public enum TasksTypes
{
    Timer = 0,
    Collcet = 1,
    Drop = 2,
    Message = 3,
}
