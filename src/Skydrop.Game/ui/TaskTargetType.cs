namespace Skydrop.Game;

/// <summary>What a level task asks, and what a station, drop area or money pile reports.</summary>
public enum TaskTargetType
{
    BuildMachine = 0,
    CollectMoney = 1,
}
