/*
 * Moves the aircraft by a copy of the level's state, refreshed only when LevelManager signals a
 * change, so Update never queries the manager.
 */
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>The level's aircraft: flies forward during free fall and hides itself 1.5 s after the parachute opens.</summary>
public class AirPlanScript : Behaviour
{
    public float _Speed = 5;
    public LevelManager? levelManager;
    public PlayerState State = PlayerState.AirPlan;
    public float HideTimer;

    private const float HideAfterSeconds = 1.5f;

    protected override void Start()
    {
        levelManager = LevelManager.init;
        // The event is static and would keep a destroyed aircraft reachable, so OnDestroy must
        // remove this same handler.
        LevelManager.onStaticChanged += SetState;
    }

    protected override void OnDestroy() => LevelManager.onStaticChanged -= SetState;

    public void SetState()
    {
        if (levelManager is not null) State = levelManager.CurrentState;
    }

    protected override void Update()
    {
        if (State == PlayerState.SkyDiving) Transform.Translate(System.Numerics.Vector3.UnitZ * (_Speed * Time.DeltaTime));
        if (State == PlayerState.Parachuting)
        {
            // The timer fills first and the hiding comes on a later frame; it is not reset here,
            // so a second parachuting state would hide at once.
            if (HideTimer < HideAfterSeconds) HideTimer += Time.DeltaTime;
            else GameObject.SetActive(false);
        }
    }
}
