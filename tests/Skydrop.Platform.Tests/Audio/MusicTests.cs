/*
 * Checks the music loops as sample data and the volume mix as plain numbers, so nothing has to be
 * played. The loop tests fetch clips from MusicSynth by track name. The mix test writes settings
 * into a new world's store and reads the result through that world's AudioWorld.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Audio;

public sealed class MusicTests
{
    public static TheoryData<string> Tracks => [.. MusicSynth.KnownTracks];

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Each_loop_is_seconds_long_stays_under_full_scale_and_starts_and_ends_in_silence_so_it_repeats_without_a_click(string track)
    {
        var clip = MusicSynth.Get(track);
        Assert.InRange(clip.LengthSeconds, 5, 12);
        // The lower bound rules out a silent clip, which would pass the check of its ends. The
        // upper one leaves a little room for rounding above 0.9.
        Assert.InRange(clip.Peak, 0.05f, 0.9001f);
        var samples = clip.Samples;
        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, "the loop's ends are not silent");
    }

    [Fact]
    public void The_loops_differ_from_mode_to_mode_and_an_unknown_track_plays_the_menu_s()
    {
        var firsts = MusicSynth.KnownTracks.Select(t => MusicSynth.Get(t).Samples.ToArray()).ToList();
        // Starting at i + 1 compares a pair once and never a loop with itself.
        for (int i = 0; i < firsts.Count; i++)
            for (int j = i + 1; j < firsts.Count; j++)
                Assert.False(firsts[i].AsSpan().SequenceEqual(firsts[j]));
        Assert.True(MusicSynth.Get("no such mode").Samples.SequenceEqual(MusicSynth.Get(MusicSynth.MenuTrack).Samples));
    }

    /// <summary>
    /// In the first row music is heard at 0.8 × 0.6 = 0.48. The fourth and fifth rows are both
    /// unfocused and differ only in the setting that asks for silence when away.
    /// </summary>
    [Theory]
    [InlineData(0.8f, false, 1f, 0.6f, false, true, 0.8f, 0.48f)]
    [InlineData(0.8f, false, 0.5f, 0f, false, true, 0.4f, 0f)]
    [InlineData(0.8f, true, 1f, 1f, false, true, 0f, 0f)]
    [InlineData(1f, false, 1f, 1f, true, false, 0f, 0f)]
    [InlineData(1f, false, 1f, 1f, false, false, 1f, 1f)]
    [InlineData(0f, false, 1f, 1f, false, true, 0f, 0f)]
    public void Effects_and_music_play_at_the_master_times_their_own_volume_and_fall_silent_when_muted_or_away_if_asked(
        float master, bool muted, float effects, float music, bool muteWhenAway, bool focused, float effectsHeard, float musicHeard)
    {
        var world = new World();
        world.Store.SetFloat(AudioSettings.VolumeKey, master);
        world.Store.SetInt(AudioSettings.MutedKey, muted ? 1 : 0);
        world.Store.SetFloat(AudioSettings.EffectsVolumeKey, effects);
        world.Store.SetFloat(AudioSettings.MusicVolumeKey, music);
        world.Store.SetInt(AudioSettings.MuteWhenAwayKey, muteWhenAway ? 1 : 0);
        var (heardEffects, heardMusic) = world.Module<AudioWorld>().Settings.Mix(focused);
        Assert.Equal(effectsHeard, heardEffects, 4);
        Assert.Equal(musicHeard, heardMusic, 4);
    }
}
