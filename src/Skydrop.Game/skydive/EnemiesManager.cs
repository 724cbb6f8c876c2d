/*
 * Drives the level's enemies from the level state, which it hears through the static
 * LevelManager.onStaticChanged. Start builds the falling enemies under an inactive holder;
 * SetState then copies the level's state and runs the step for it. SpawnEnemies moves the waiting
 * enemies into FallingEnemies, ParachuteEnemies passes them the new speed and shows the ground
 * enemies, and Grounding hides the falling ones. Ground enemies enter and leave the registry by
 * themselves, through the static init, which Awake sets before their Start looks for it.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>
/// The level's enemy spawner: drops the falling enemies when free fall begins, opens their parachutes
/// with the player's, hides them on landing, and keeps the registry of living ground enemies.
/// </summary>
public class EnemiesManager : Behaviour
{
    [ResetOnNewWorld] public static EnemiesManager? init;

    public PlayerState State = PlayerState.AirPlan;
    private LevelManager? levelManager;
    public List<FallingEnemyScript> FallingEnemies = new();
    public List<GroundEnemyScript> GroundEnemies = new();
    private PlayerManager? player;
    /// <summary>
    /// Also the divisor of the spacing in SpawnPosition, so it must be above zero there;
    /// MakeFallingEnemies makes no enemies otherwise, and then none is placed.
    /// </summary>
    public int FallingEnemiesCount;
    public Template? FallingEnemyGo;
    public float SpawnRange;
    public float StartHight;
    public float XSpawnRange = 8;
    private bool isJoysticControlling;
    /// <summary>
    /// Enemies made but not yet dropped; null before they are made and again once SpawnEnemies has
    /// taken them.
    /// </summary>
    private GameObject[]? waitingEnemies;

    protected override void Awake()
    {
        FallingEnemies = new List<FallingEnemyScript>();
        GroundEnemies = new List<GroundEnemyScript>();
        init = this;
    }

    protected override void Start()
    {
        levelManager = LevelManager.init;
        player = PlayerManager.init;
        LevelManager.onStaticChanged += SetState;
        // Must come before SetState, which may call SpawnEnemies at once if free fall is already
        // on and would find nothing waiting.
        MakeFallingEnemies();
        // The event reports changes, so the state already in force is read here by hand.
        SetState();
        isJoysticControlling = player is not null && player.SkyDiving_JoystickShooting;
    }

    /// <summary>
    /// The event is static and outlives this object; without this it would keep the manager
    /// referenced and go on calling it.
    /// </summary>
    protected override void OnDestroy() => LevelManager.onStaticChanged -= SetState;

    /// <summary>
    /// Registering also hides the enemy until ParachuteEnemies shows it. A second call for the same
    /// enemy returns early, so it neither duplicates the entry nor hides an enemy already shown.
    /// </summary>
    public void AddGroundEnemy(GroundEnemyScript GES)
    {
        if (GroundEnemies.Contains(GES)) return;
        GroundEnemies.Add(GES);
        GES.GameObject.SetActive(false);
    }

    public void RemoveGroundEnemy(GroundEnemyScript GES) => GroundEnemies.Remove(GES);

    public void SetState()
    {
        if (levelManager is null || levelManager.IsDestroyed) return;
        State = levelManager.CurrentState;
        switch (State)
        {
            case PlayerState.SkyDiving: SpawnEnemies(); break;
            case PlayerState.Parachuting: ParachuteEnemies(); break;
            case PlayerState.GroundShooting: Grounding(); break;
        }
    }

    /// <summary>
    /// The falling enemies are made with the level, under a holder that keeps them inactive until
    /// free fall, so that the jump makes no objects.
    /// </summary>
    private void MakeFallingEnemies()
    {
        if (FallingEnemyGo is null || FallingEnemiesCount <= 0) return;
        var waiting = new GameObject(World, "Falling Enemies Waiting");
        waiting.SetActive(false);
        waiting.Transform.SetParent(Transform, false);
        // SpawnEnemies later moves every waiting enemy directly under this transform, so the room
        // is set aside now, as is the list's below.
        Transform.ReserveChildren(Transform.ChildCount + FallingEnemiesCount);
        waitingEnemies = new GameObject[FallingEnemiesCount];
        for (int i = 0; i < FallingEnemiesCount; i++) waitingEnemies[i] = World.Instantiate(FallingEnemyGo, waiting.Transform);
        if (FallingEnemies.Capacity < FallingEnemiesCount) FallingEnemies.Capacity = FallingEnemiesCount;
    }

    private void SpawnEnemies()
    {
        if (waitingEnemies is null || player is null) return;
        var enemies = waitingEnemies;
        // Cleared before the loop so that a repeated SkyDiving notice drops nobody twice. With no
        // player the method has returned above, and the enemies stay waiting.
        waitingEnemies = null;
        for (int i = 0; i < enemies.Length; i++)
        {
            var enemy = enemies[i];
            if (enemy.IsDestroyed) continue;
            // Placed while still under the inactive holder, so the enemy is already at its height
            // when it leaves the holder and wakes.
            enemy.Transform.Position = SpawnPosition(i, player.Transform.Position.Y);
            enemy.Transform.Rotation = Quaternion.Identity;
            enemy.Transform.SetParent(Transform, true);
            enemy.SetActive(true);
            var script = enemy.GetComponentInChildren<FallingEnemyScript>(true);
            if (script is null) continue;
            script.SetEnemy(player.FallinfSpeed, State);
            FallingEnemies.Add(script);
        }
    }

    /// <summary>Where the enemy of index <paramref name="i"/> enters the line above a player at <paramref name="playerHeight"/>.</summary>
    public Vector3 SpawnPosition(int i, float playerHeight)
    {
        // Splits the range into equal steps from its left edge: with a range of 8 and 4 enemies, x
        // is -4, -2, 0 and 2, so the right edge itself stays empty.
        float x = XSpawnRange / FallingEnemiesCount * i - XSpawnRange / 2;
        float y = playerHeight + StartHight + (isJoysticControlling ? SkydiveRandom.Range(0, 4) : 7);
        float z = isJoysticControlling ? SkydiveRandom.Range(0f, SpawnRange) : 0;
        return new Vector3(x, y, z);
    }

    private void ParachuteEnemies()
    {
        float speed = player?.ParachutSpeed ?? 0;
        for (int i = 0; i < FallingEnemies.Count; i++) FallingEnemies[i].SetEnemy(speed, State);
        // Destroyed enemies are just noted during the loop and removed after it, so that indices
        // do not shift under the loop and the list is searched again only when needed.
        bool missing = false;
        for (int i = 0; i < GroundEnemies.Count; i++)
        {
            var enemy = GroundEnemies[i];
            if (Component.IsMissing(enemy) || enemy.GameObject.IsDestroyed) missing = true;
            else enemy.GameObject.SetActive(true);
        }
        if (missing) GroundEnemies.RemoveAll(e => Component.IsMissing(e) || e.GameObject.IsDestroyed);
    }

    private void Grounding()
    {
        // The enemies are switched off but stay in the list.
        for (int i = 0; i < FallingEnemies.Count; i++)
            if (!Component.IsMissing(FallingEnemies[i])) FallingEnemies[i].GameObject.SetActive(false);
    }
}
