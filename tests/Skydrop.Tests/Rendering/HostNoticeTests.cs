/*
 * Feeds HostNotice made-up times in seconds, so the test waits for nothing: Watch looks at the
 * mute setting, then Current gives the text for a time.
 */
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Rendering;

public sealed class HostNoticeTests
{
    [Fact]
    public void Muting_and_unmuting_are_said_for_a_moment_and_a_first_look_says_nothing()
    {
        var world = new World { Store = new InMemoryStore() };
        try
        {
            var audio = world.Module<AudioWorld>();
            var notice = new HostNotice();
            // The first look only sets the state that later ones are compared with.
            notice.Watch(world, 0);
            Assert.Null(notice.Current(0));

            audio.Settings.ToggleMute();
            notice.Watch(world, 1);
            Assert.Equal("SOUND OFF", notice.Current(1));
            // Just past the display time, the text must be gone.
            Assert.Null(notice.Current(1 + HostNotice.ShowSeconds + 0.01));

            audio.Settings.ToggleMute();
            notice.Watch(world, 5);
            Assert.Equal("SOUND ON", notice.Current(5));
        }
        finally
        {
            world.Shutdown();
        }
    }
}
