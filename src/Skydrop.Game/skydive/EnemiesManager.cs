using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>The level's enemy spawner and the registry of living ground enemies.</summary>
public class EnemiesManager : Behaviour
{
    [ResetOnNewWorld] public static EnemiesManager? init;

    public List<GroundEnemyScript> GroundEnemies = new();

    protected override void Awake()
    {
        GroundEnemies = new List<GroundEnemyScript>();
        init = this;
    }
}
