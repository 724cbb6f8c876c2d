/*
 * Exercises the level's phase controller: the tap that starts the jump, the static phase event,
 * the hostage register that decides the win, and the aircraft's flight. Tests build a SkydiveLevel
 * and drive it with taps and keys through its host, or set phases directly. Handlers are added to
 * the static event after the level is built, so they record just what the test itself causes.
 */
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive;

public sealed class LevelManagerTests
{
    [Fact]
    public void The_first_tap_raises_the_phase_event_once_with_the_jump_phase_already_set()
    {
        var level = new SkydiveLevel();
        var seen = new List<(PlayerState State, bool Started)>();
        // Reads the level from inside the event, which pins down the order: the phase has already
        // changed while HasStartedPlaying is still false.
        LevelManager.onStaticChanged += () => seen.Add((level.Level.CurrentState, level.Level.HasStartedPlaying));
        Assert.True(level.TapText.ActiveSelf);

        level.Host.Tap(10, 10);
        // The jump has begun, so this tap must not raise the event again; a second entry in seen
        // would fail the comparison.
        level.Host.Tap(10, 10);

        Assert.Equal(new[] { (PlayerState.Pre_Skydiving, false) }, seen);
        Assert.True(level.Level.HasStartedPlaying);
        Assert.False(level.TapText.ActiveSelf);
    }

    [Theory]
    [InlineData(GameState.MainMenu)]
    [InlineData(GameState.Pause)]
    public void A_tap_while_the_game_is_not_playing_leaves_the_player_in_the_aircraft(GameState state)
    {
        var level = new SkydiveLevel();
        // Both states are reached through the game's own methods, and the assertion below confirms
        // the state before any input is sent.
        level.Host.Call(state == GameState.Pause ? level.Game.Pause : level.Game.MainMenu);
        Assert.Equal(state, level.Game.CurrentState);
        level.Host.Tap(10, 10);
        level.Host.PressKey(Key.Space);
        Assert.Equal(PlayerState.AirPlan, level.Phase);
        Assert.True(level.TapText.ActiveSelf);
    }

    [Fact]
    public void The_key_that_starts_play_is_not_also_the_jump_and_the_next_tap_is()
    {
        var level = new SkydiveLevel();
        level.Host.Call(level.Game.MainMenu);
        // Makes one Space press both start the game and count as a possible tap in the same frame.
        // If the level took it as a tap too, the player would jump at once.
        new GameObject("Start key").AddComponent<StartOnSpace>();
        level.Host.PressKey(Key.Space);
        Assert.Equal(GameState.Playing, level.Game.CurrentState);
        Assert.Equal(PlayerState.AirPlan, level.Phase);
        level.Host.Tap(10, 10);
        Assert.Equal(PlayerState.Pre_Skydiving, level.Phase);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.GamepadSouth)]
    public void A_tap_key_starts_the_jump_as_a_tap_does(Key key)
    {
        var level = new SkydiveLevel();
        level.Host.PressKey(key);
        Assert.Equal(PlayerState.Pre_Skydiving, level.Phase);
    }

    [Fact]
    public void Setting_the_current_phase_again_raises_the_event_again()
    {
        var level = new SkydiveLevel();
        int raised = 0;
        LevelManager.onStaticChanged += () => raised++;
        // A new level is already in AirPlan, so neither call changes the phase, yet each must
        // notify the listeners.
        level.Level.SetState(PlayerState.AirPlan);
        level.Level.SetState(PlayerState.AirPlan);
        Assert.Equal(2, raised);
    }

    [Fact]
    public void The_last_registered_hostage_wins_and_others_do_nothing()
    {
        var level = new SkydiveLevel();
        var a = new GameObject("A").AddComponent<HostageScript>();
        var b = new GameObject("B").AddComponent<HostageScript>();
        var stranger = new GameObject("C").AddComponent<HostageScript>();
        level.Level.AddHostage(a);
        // Adding the same hostage twice leaves one entry. A duplicate would remain after its
        // rescue and hold back the win.
        level.Level.AddHostage(a);
        level.Level.AddHostage(b);
        Assert.Equal(2, level.Level.Hostages.Count);

        // Neither an unregistered hostage nor the second rescue of the same one may bring the win
        // closer: b is still waiting, so there is no win yet.
        level.Level.SaveHostage(stranger);
        level.Level.SaveHostage(a);
        level.Level.SaveHostage(a);
        Assert.Equal(0, level.Wins);
        level.Host.Call(() => level.Level.SaveHostage(b));
        Assert.Equal(1, level.Wins);
        Assert.True(level.Player.Wins);
    }

    [Fact]
    public void The_aircraft_flies_only_in_free_fall_and_hides_one_and_a_half_seconds_into_the_parachute_phase()
    {
        var level = new SkydiveLevel();
        var plane = level.Aircraft.Transform;
        var start = plane.Position;
        level.Enter(PlayerState.Pre_Skydiving);
        level.Host.Run(0.5);
        Assert.Equal(start, plane.Position);

        level.Enter(PlayerState.SkyDiving);
        level.Host.Run(2.0);
        // 2 s of real time, the first 1.6 s at half speed: 1.2 s of game time at 5 units a second.
        Assert.InRange(plane.Position.Z - start.Z, 5.9f, 6.1f);

        level.Enter(PlayerState.Parachuting);
        // The flight has to stop with the phase change, so this position must still hold when the
        // aircraft is hidden.
        var parked = plane.Position;
        double opened = level.Host.World.Time.TimeSeconds;
        Assert.True(level.Host.RunUntil(() => !plane.GameObject.ActiveSelf, 5));
        Assert.Equal(parked, plane.Position);
        // Counted in game time. The margin of 2.5 frames at 60 per second allows for the delay
        // ending on a frame rather than at the exact moment.
        Assert.InRange(level.Host.World.Time.TimeSeconds - opened, 1.5, 1.5 + 2.5 / 60);
    }

    /// <summary>
    /// Starts play from its own Update on the Space press, so the game state changes in the very
    /// frame in which that key is down.
    /// </summary>
    private sealed class StartOnSpace : Behaviour
    {
        protected override void Update()
        {
            if (World.Input.GetKeyDown(Key.Space)) GameManager.inst.StartGame();
        }
    }
}
