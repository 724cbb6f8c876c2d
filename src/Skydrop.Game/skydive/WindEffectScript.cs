/*
 * Switches the wind object WinGo with the level phase: Start subscribes SetState to LevelManager
 * and calls it once to catch up, and OnDestroy unsubscribes. Apart from that, Update watches the
 * developer key and starts a timed volley.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>The wind streaks of free fall, and a developer's volley of slow heavy bullets on K.</summary>
public class WindEffectScript : Behaviour
{
    public const int VolleyShots = 4;
    public const int VolleyIntervalMilliseconds = 300;

    public PlayerState State;
    private LevelManager? levelManager;
    public GameObject? WinGo;
    public Transform? ShootingMuzzle;

    protected override void Start()
    {
        levelManager = LevelManager.init;
        LevelManager.onStaticChanged += SetState;
        SetState();
    }

    protected override void OnDestroy() => LevelManager.onStaticChanged -= SetState;

    public void SetState()
    {
        if (levelManager is null || levelManager.IsDestroyed) return;
        State = levelManager.CurrentState;
        // Parachuting matches neither branch, so WinGo keeps whatever state it had before.
        if (State is PlayerState.AirPlan or PlayerState.Pre_Skydiving or PlayerState.GroundShooting) WinGo?.SetActive(false);
        else if (State == PlayerState.SkyDiving) WinGo?.SetActive(true);
    }

    protected override void Update()
    {
        if (SkydiveFlags.DeveloperKeys && World.Input.GetKeyDown(Key.K)) Volley();
    }

    private async void Volley()
    {
        for (int i = 0; i < VolleyShots; i++)
        {
            // The wait comes before each shot, so the four bullets leave at about 300, 600, 900
            // and 1200 ms. The object may be destroyed during a wait, hence the check before its
            // Transform is used.
            await Delay.Milliseconds(VolleyIntervalMilliseconds);
            if (IsDestroyed) return;
            Shot();
        }
    }

    private void Shot()
    {
        var muzzle = ShootingMuzzle ?? Transform;
        EnemyCombat.Fire(muzzle.Position, muzzle.Forward, 10, null, true, 0.1f, Transform, 1, 0);
    }
}
