/*
 * Checks how AudioSource turns play and stop calls into sound requests and how long it reports
 * itself as playing. Requests land in the world's AudioWorld, in both Pending and History, and the
 * tests inspect them there instead of listening to output. Playing time is measured by stepping
 * the host in 0.01 s frames.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    private static (HeadlessHost Host, AudioSource Source) MakeSource()
    {
        var host = new HeadlessHost(frameSeconds: 0.01);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        host.Step();
        return (host, source);
    }

    [Fact]
    public void OneShotIsRecordedWithTheSourcesVolumeAndPitch()
    {
        var (host, source) = MakeSource();
        var clip = ClipSynth.Get("Shoot");
        source.Volume = 0.5f;
        source.Pitch = 1.2f;
        source.PlayOneShot(clip, 0.02f);

        var audio = host.World.Module<AudioWorld>();
        var request = Assert.Single(audio.Pending);
        Assert.Equal(SoundRequestKind.PlayOneShot, request.Kind);
        Assert.Same(clip, request.Clip);
        Assert.Same(source, request.Source);
        // The call's volume scales the source's: 0.5 * 0.02 = 0.01.
        Assert.Equal(0.01f, request.Volume, 5);
        Assert.Equal(1.2f, request.Pitch);
        Assert.Single(audio.History);
        // Clearing Pending must leave History intact, as the assertions after it rely on both
        // lists.
        audio.ClearPending();
        Assert.Empty(audio.Pending);
        Assert.Single(audio.History);
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(2.0)]
    [InlineData(0.5)]
    public void IsPlayingEndsAfterTheClipLengthOverThePitch(double pitch)
    {
        var (host, source) = MakeSource();
        // A fifth of a second of samples. Pitch 2 halves that to 0.1 s, so the source is checked
        // at 0.08 s and 0.11 s; pitch 0.5 doubles it to 0.4 s.
        var clip = new AudioClip("beep", new float[AudioClip.SampleRate / 5]);
        source.Pitch = (float)pitch;
        source.PlayOneShot(clip);
        double lasts = 0.2 / pitch;

        host.Run(lasts - 0.02);
        Assert.True(source.IsPlaying);
        host.Run(0.03);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShotsLayerAndStopSilencesEverything()
    {
        var (host, source) = MakeSource();
        source.Clip = new AudioClip("loop", new float[100]);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(ClipSynth.Get("Tap"));
        // A second outlasts both clips, so only Loop can keep the source playing. The one-shot did
        // not replace the loop.
        host.Run(1);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        var kinds = host.World.Module<AudioWorld>().History.Select(r => r.Kind);
        Assert.Equal(new[] { SoundRequestKind.Play, SoundRequestKind.PlayOneShot, SoundRequestKind.Stop }, kinds);
    }

    [Fact]
    public void NothingIsRecordedForAMissingClip()
    {
        var (host, source) = MakeSource();
        // Neither a null one-shot nor Play without a Clip throws, and neither leaves a request
        // behind.
        source.PlayOneShot(null);
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Empty(host.World.Module<AudioWorld>().History);
    }
}
