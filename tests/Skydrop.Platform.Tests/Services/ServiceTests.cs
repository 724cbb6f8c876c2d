/*
 * Checks two world modules: the haptic service, which counts impacts and turns them into a brief
 * camera shake, and the publisher service, which may be initialised repeatedly. The static Haptics
 * calls reach the module of the host's world, so the host is made first.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Services;

public sealed class ServiceTests
{
    [Fact]
    public void Impacts_are_counted_and_shake_the_camera_for_a_short_while_unless_switched_off()
    {
        var host = new HeadlessHost(frameSeconds: 0.05);
        var haptics = host.World.Module<HapticService>();
        host.Step();
        Haptics.Play(HapticType.LightImpact);
        Haptics.Play(HapticType.MediumImpact);
        Haptics.Play(HapticType.LightImpact);
        Assert.Equal((2, 1), (haptics.LightCount, haptics.MediumCount));

        double start = host.World.Time.RealTimeSeconds;
        Assert.NotEqual(Vector3.Zero, haptics.ShakeAt(start + 0.01));
        Assert.True(haptics.ShakeAt(start + 0.01).Length() <= haptics.MediumAmplitude);
        // The shake must be exactly zero once ShakeSeconds have passed in real time, not merely
        // small.
        Assert.Equal(Vector3.Zero, haptics.ShakeAt(start + HapticService.ShakeSeconds));
        host.RunFrames(4);
        Assert.Equal(Vector3.Zero, haptics.CameraShakeOffset);

        haptics.ShakeEnabled = false;
        Haptics.Play(HapticType.MediumImpact);
        // Switching the shake off silences the offset only; the impact is still counted.
        Assert.Equal(Vector3.Zero, haptics.ShakeAt(host.World.Time.RealTimeSeconds + 0.01));
        Assert.Equal(2, haptics.MediumCount);
    }

    [Fact]
    public void The_publisher_service_initialises_once_with_one_log_line()
    {
        var world = new World();
        var publisher = world.Module<PublisherService>();
        publisher.InitializeService();
        publisher.InitializeService();
        Assert.True(publisher.IsInitialized);
        // Both requests are counted, though only the first one writes the log line.
        Assert.Equal(2, publisher.InitializeRequests);
        Assert.Single(world.Log.Entries, e => e.Message == PublisherService.InitializedMessage);
    }
}
