/*
 * Plays the first level with the autoplay runner and samples the look of every hostage marker each
 * time the run condition is evaluated. A look is the ring's size with the call's local position,
 * and sets keep only distinct ones, so a resting marker adds a single entry while a pulsing one
 * keeps adding more.
 */
using System.Numerics;
using Skydrop.Content.Autoplay;
using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Skydive;

/// <summary>A waiting hostage's ring and call rest while the player is in the aircraft, so that screen can stand still, and pulse from the jump on.</summary>
public sealed class HostageMarkerTests
{
    [Fact]
    public void The_markers_rest_before_the_jump_and_pulse_after_it()
    {
        var world = new World();
        try
        {
            AutoplayRunner.Prepare(world, 0);
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
            host.Run(0.1);
            var markers = world.FindAll<HostageMarker>();
            Assert.NotEmpty(markers);
            var before = new HashSet<(Vector2, Vector3)>();
            var after = new HashSet<(Vector2, Vector3)>();
            int framesInAircraft = 0;
            // The condition doubles as the sampler; it ends the run once the player has left the
            // aircraft and more than ten looks are collected.
            host.RunUntil(() =>
            {
                var state = LevelManager.init!.CurrentState;
                if (state == PlayerState.AirPlan) framesInAircraft++;
                var looks = state == PlayerState.AirPlan ? before : after;
                foreach (var marker in markers) looks.Add((marker.Ring!.Size, marker.Call!.Transform.LocalPosition));
                return state != PlayerState.AirPlan && after.Count > 10;
            }, AutoplayRunner.TimeoutSeconds);

            Assert.True(framesInAircraft > 10, $"only {framesInAircraft} frames in the aircraft");
            // Resting markers give at most one look each, and fewer when two look alike, hence the
            // upper bound instead of equality.
            Assert.True(before.Count <= markers.Count, $"the markers moved in the aircraft: {before.Count} looks for {markers.Count} markers");
            Assert.True(after.Count > 10, "the markers did not pulse after the jump");
        }
        finally
        {
            world.Shutdown();
        }
    }
}
