/*
 * Plays a synthesised clip three times through a started AudioService and checks that each Update
 * empties the world's pending sounds.
 */
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Audio;

public sealed class AudioServiceTests
{
    [Fact]
    public void TheServiceDrainsRequestsAndSaysAtMostOnceThatItIsSilent()
    {
        var world = new World();
        var source = new GameObject(world, "speaker").AddComponent<AudioSource>();
        var service = new AudioService();
        service.Start();
        try
        {
            for (int i = 0; i < 3; i++)
            {
                source.PlayOneShot(ClipSynth.Get("Pop"));
                service.Update(world);
                Assert.Empty(world.Module<AudioWorld>().Pending);
            }
            int silentLines = world.Log.Entries.Count(e => e.Message.Contains("silent", StringComparison.Ordinal));
            // With a working audio device no "silent" line is expected, without one exactly one
            // over three updates, so the test holds on either kind of machine.
            Assert.Equal(service.IsDeviceReady ? 0 : 1, silentLines);
        }
        finally
        {
            service.Stop();
        }
    }
}
