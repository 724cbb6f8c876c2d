/*
 * Plays the level at index 0 with the autoplay on a headless host and checks the feedback it
 * shows. On each poll of the run, Watch and WatchEffects read the live objects, add a tag to a
 * shared set for what they saw and a sentence to a shared list for a state that does not fit the
 * phase. After the win the test reads both, then steps the host further to follow the coins. Gate
 * tags end in the look's hash code, so the strings built in Watch and those looked up at the end
 * must stay alike.
 */
using Skydrop.Content.Autoplay;
using Skydrop.Content.Skydive;
using Skydrop.Content.Skydive.Scenery;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive.Levels;

/// <summary>
/// What a player sees change as the autoplay plays the first level: gates, kills, hostages, the
/// player's own gear, a flash at the muzzle of every shot that goes out in a few hundredths of a
/// second, dust in the frame the player lands, the far country put away once it has landed, and
/// confetti and coins on the win, the coins put away after.
/// </summary>
public sealed class PlayedFeedbackTests
{
    [Fact]
    public void Gates_burst_or_go_out_kills_pop_hostages_call_the_gear_follows_the_phase_and_the_effects_play()
    {
        var world = new World();
        try
        {
            var session = AutoplayRunner.Prepare(world, 0);
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
            var seen = new HashSet<string>();
            var faults = new List<string>();
            var phase = PlayerState.AirPlan;
            // The condition samples before it tests for the outcome, so the frame that ends the
            // level is watched too.
            host.RunUntil(() =>
            {
                Watch(seen, faults);
                WatchEffects(world, ref phase, seen, faults);
                return session.Outcome is not null;
            }, AutoplayRunner.TimeoutSeconds);

            Assert.True(session.Outcome?.Won, session.Outcome?.Line ?? "the level did not end");
            // A wrong state adds its sentence again on each poll while it lasts; Distinct shortens
            // the report.
            Assert.Empty(faults.Distinct());
            var coins = world.FindFirst<WinCoins>()!;
            // The coins may start a little after the outcome is set, so they get up to one second.
            host.RunUntil(() => coins.Flying, 1);
            Assert.True(coins.Flying, "no coins were thrown on the win");
            Assert.Contains(coins.Coins, c => c.ActiveSelf && c.Transform.Position.Y > 1.5f);
            // The confetti bursts before the camera that draws the level.
            var confetti = world.FindAll<WinLoseEffects>().Select(e => e.Confetti!).Single(c => c.GetComponentInParent<Camera>() == Camera.Main);
            Assert.True(confetti.GetComponent<ParticleSystem>()!.ParticleCount > 0, "no confetti before the level's camera on the win");
            // Runs a tenth of a second past the coins' own duration, so the checks below see them
            // put away.
            host.Run(coins.Seconds + 0.1);
            Assert.False(coins.Flying);
            Assert.DoesNotContain(coins.Coins, c => c.ActiveSelf);
            var laid = world.FindFirst<GatesManager>()!.Gates;
            var byLayer = laid.Select(g => g.GetComponent<GateLook>()!).GroupBy(g => g.Gate!.GateLayerIndex).ToList();
            Assert.NotEmpty(byLayer);
            // In each layer one gate bursts and the rest go out: a layer of two needs one "burst"
            // tag and one "out" tag.
            foreach (var layer in byLayer)
            {
                Assert.Equal(1, layer.Count(g => seen.Contains("burst " + g.GetHashCode())));
                Assert.Equal(layer.Count() - 1, layer.Count(g => seen.Contains("out " + g.GetHashCode())));
            }
            // The set keeps no order, so this shows that each state occurred at least once, not
            // when.
            foreach (var expected in new[] { "gain flying", "ammo punched", "hostage calling", "hostage quiet", "backpack on", "backpack off", "flash", "dust" })
                Assert.Contains(expected, seen);
            var pops = world.FindAll<KillPop>(includeInactive: true);
            Assert.Contains(pops, p => p.Popped);
        }
        finally
        {
            world.Shutdown();
        }
    }

    /// <summary>
    /// Polls rather than listens: a look counts if it is current at one sample, and its tag then
    /// stays in the set. Nothing is recorded until both the level and the player exist.
    /// </summary>
    private static void Watch(HashSet<string> seen, List<string> faults)
    {
        var level = LevelManager.init;
        var player = PlayerManager.init;
        if (level is null || player is null) return;
        var world = player.World;
        foreach (var gate in world.FindAll<GateLook>())
        {
            if (gate.Current == GateLook.Look.Bursting) seen.Add("burst " + gate.GetHashCode());
            if (gate.Current == GateLook.Look.Out) seen.Add("out " + gate.GetHashCode());
        }
        if (world.FindAll<GateGain>().Count > 0) seen.Add("gain flying");
        if (player._AmmoCount is { } count && count.Transform.LocalScale.Y > 1.05f) seen.Add("ammo punched");
        // The call must be active exactly when the hostage is not following, so equal values are
        // the wrong case: following with the call still active, or waiting with it off.
        foreach (var marker in world.FindAll<HostageMarker>())
            seen.Add(marker.Hostage!.IsFollowing == marker.Call!.ActiveSelf ? "hostage marker wrong" : marker.Call.ActiveSelf ? "hostage calling" : "hostage quiet");
        var figure = player.Model!.GetComponent<CharacterFigure>()!;
        var state = level.CurrentState;
        seen.Add(figure.HasBackpack ? "backpack on" : "backpack off");
        if (state == PlayerState.GroundShooting && figure.HasBackpack) faults.Add("the backpack stayed on after landing");
        if (state != PlayerState.GroundShooting && !figure.HasBackpack) faults.Add("the backpack came off before landing in " + state);
        bool wind = player.SpeedEffect_Body[0].ActiveSelf;
        // Comparing the two booleans catches both directions: wind missing during SkyDiving and
        // wind left on in GroundShooting.
        if (wind != (state is PlayerState.Pre_Skydiving or PlayerState.SkyDiving or PlayerState.Parachuting)) faults.Add("body wind " + wind + " in " + state);
        bool outlined = player.GroundingOutline[0].Enabled;
        if (outlined != (state == PlayerState.GroundShooting)) faults.Add("outline " + outlined + " in " + state);
        if (seen.Contains("hostage marker wrong")) faults.Add("a hostage's call for help did not match whether it follows");
    }

    /// <summary>
    /// Keeps the phase of the previous call in the ref parameter, which is how it recognises the
    /// frame of landing.
    /// </summary>
    private static void WatchEffects(World world, ref PlayerState phase, HashSet<string> seen, List<string> faults)
    {
        var level = LevelManager.init;
        var player = PlayerManager.init;
        if (level is null || player is null) return;
        foreach (var flash in world.FindAll<MuzzleFlash>())
        {
            if (!flash.Showing) continue;
            seen.Add("flash");
            if (System.Numerics.Vector3.Distance(flash.Flash!.Transform.Position, flash.Bullet!.Origin) > 1e-3f) faults.Add("a flash away from its muzzle");
            if (flash.Age > flash.Seconds) faults.Add("a flash still showing " + flash.Age + " s after its shot");
        }
        var state = level.CurrentState;
        // True only on the first sample in GroundShooting, so dust that starts a frame later is a
        // fault.
        if (state != phase && state == PlayerState.GroundShooting)
        {
            if (player.GetComponent<LandingDust>()!.Dust!.IsPlaying) seen.Add("dust");
            else faults.Add("no dust in the frame of landing");
        }
        // Single throws unless the world holds exactly one such component, active or not.
        var far = world.FindAll<SkyOnlyScenery>(includeInactive: true).Single().Parts;
        bool shown = far.All(p => p.ActiveSelf);
        // Equality is the fault here: shown while on the ground, or not wholly shown in another
        // phase.
        if (shown == (state == PlayerState.GroundShooting)) faults.Add("the far country " + (shown ? "shown" : "hidden") + " in " + state);
        // Stored last, since the landing check above needs the old value.
        phase = state;
    }
}
