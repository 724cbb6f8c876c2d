/*
 * Checks how AudioSystem picks a clip and a source, and how Progress and GameManager reach it. Rig
 * puts a small list of clips on top of a FlowRig, and the tests read the requests that AudioWorld
 * has recorded in its History. No test here runs a frame, so a source that has started a clip
 * stays busy until the end of the test.
 */
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.flow;

public sealed class AudioSystemTests
{
    private static readonly AudioClip Shoot = ClipSynth.Get("Shoot");
    /// <summary>
    /// The two clips share a name and a length, so the tests compare references to tell them apart.
    /// </summary>
    private static readonly AudioClip FirstPop = new("Pop", new float[4410]);
    private static readonly AudioClip SecondPop = new("Pop", new float[4410]);
    private static readonly AudioClip KeyClip = ClipSynth.Get("Key");

    private static (FlowRig Rig, AudioSystem Audio) Rig(int pooledSources = 5, bool ownSource = false)
    {
        var rig = new FlowRig();
        var obj = new GameObject("AudioSystem");
        // The object stays inactive until its components are in place, so AudioSystem starts up
        // with its own source, when there is one, already beside it.
        obj.SetActive(false);
        if (ownSource) obj.AddComponent<AudioSource>();
        // Positions matter to the calls by index: 0 is Shoot, 1 and 2 are the two Pops, 3 is Key,
        // 4 is Tap, and 5 is the first index out of range.
        var audio = obj.AddComponent(new AudioSystem
        {
            PooledSourceCount = pooledSources,
            Audios =
            [
                new audio { Name = "Shoot", Clip = Shoot, Volume = 0.01f, Pitch = 1f },
                new audio { Name = "Pop", Clip = FirstPop, Volume = 1f, Pitch = 1f },
                new audio { Name = "Pop", Clip = SecondPop, Volume = 0.7f, Pitch = 1.5f },
                new audio { Name = "Key", Clip = KeyClip, Volume = 0.5f, Pitch = 1f },
                new audio { Name = "Tap", Clip = ClipSynth.Get("Tap"), Volume = 0.5f, Pitch = 2f },
            ],
        });
        obj.SetActive(true);
        return (rig, audio);
    }

    private static IReadOnlyList<SoundRequest> Played(FlowRig rig) => rig.World.Module<AudioWorld>().History;

    [Fact]
    public void Names_match_case_insensitively_and_the_last_matching_entry_plays()
    {
        var (rig, audio) = Rig();
        // Volume and pitch given by the caller replace the entry's own 0.01 and 1; without them,
        // as for POP, the entry's values are used.
        audio.PlaySound("shoot", 0.3f, 1.1f);
        audio.PlaySound("POP");
        var played = Played(rig);
        Assert.Equal(Shoot, played[0].Clip);
        Assert.Equal((0.3f, 1.1f), (played[0].Volume, played[0].Pitch));
        Assert.Same(SecondPop, played[1].Clip);
        Assert.Equal((0.7f, 1.5f), (played[1].Volume, played[1].Pitch));
    }

    [Theory]
    [InlineData("index 5", "NO CLIP")]
    [InlineData("index -1", "NO CLIP")]
    [InlineData("name Missing", "NO CLIP")]
    [InlineData("name Missing volume", null)]
    public void Unknown_clips_play_nothing_and_log_as_their_overload_says(string request, string? line)
    {
        var (rig, audio) = Rig();
        switch (request)
        {
            case "index 5": audio.PlaySound(5, 1, 1); break;
            case "index -1": audio.PlaySound(-1, 1, 1); break;
            case "name Missing": audio.PlaySound("Missing"); break;
            default: audio.PlaySound("Missing", 1, 1); break;
        }
        Assert.Empty(Played(rig));
        // The filter keeps any message starting with NO, so an unexpected missing-source message
        // would fail this too. The overload with a name, volume and pitch stays silent where the
        // one with just a name logs.
        Assert.Equal(line is null ? [] : [line], rig.World.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("NO", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_last_idle_source_plays_and_a_busy_set_layers_onto_the_one_used_last()
    {
        var (rig, audio) = Rig();
        audio.PlaySound(0, 1, 1);
        Assert.Same(audio.AudioSrs[4], audio.AS);
        // The search takes the last idle source, so five plays use 4, 3, 2, 1 and 0. The sixth
        // finds none idle and reuses 0, whose volume and pitch it overwrites while source 1 keeps
        // its own.
        for (int i = 0; i < 4; i++) audio.PlaySound(0, 1, 1);
        Assert.Equal([4, 3, 2, 1, 0], Played(rig).Select(p => audio.AudioSrs.IndexOf(p.Source)));
        Assert.All(audio.AudioSrs, s => Assert.True(s.IsPlaying));
        audio.PlaySound(3, 0.2f, 0.9f);
        Assert.Same(audio.AudioSrs[0], Played(rig)[^1].Source);
        Assert.Equal((0.2f, 0.9f), (audio.AudioSrs[0].Volume, audio.AudioSrs[0].Pitch));
        Assert.Equal((1f, 1f), (audio.AudioSrs[1].Volume, audio.AudioSrs[1].Pitch));
        Assert.Equal("Audio Source Holder", audio.SrsHoulder!.Name);
        Assert.Same(audio.Transform, audio.SrsHoulder.Transform.Parent);
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "NO AUDIO SOURCE")]
    public void Without_pooled_sources_the_players_own_source_is_used_or_nothing_plays(bool ownSource, string? line)
    {
        var (rig, audio) = Rig(pooledSources: 0, ownSource: ownSource);
        audio.PlaySound("Tap");
        Assert.Equal(ownSource ? 1 : 0, Played(rig).Count);
        Assert.Equal(line is not null, rig.World.Log.Contains("NO AUDIO SOURCE"));
    }

    /// <summary>
    /// The rows fit 0.8 plus a tenth for each unit in the last digit of the new total: 9 + 1 is 10
    /// and gives 0.8, 4 + 1 is 5 and gives 1.3, and 19 gives 1.7.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 0.8f)]
    [InlineData(4, 1, 1.3f)]
    [InlineData(0, 19, 1.7f)]
    public void Adding_keys_plays_Key_at_half_volume_and_a_pitch_that_climbs_by_tenths(int keys, int added, float pitch)
    {
        var (rig, _) = Rig();
        // The count is stored before Progress is added, so that the component finds it when it
        // starts up.
        rig.World.Store.SetInt("Keys", keys);
        new GameObject("Progress").AddComponent(new Progress());
        Progress.AddKey(added);
        var played = Played(rig).Single();
        Assert.Same(KeyClip, played.Clip);
        Assert.Equal(0.5f, played.Volume);
        Assert.Equal(pitch, played.Pitch, 4);
    }

    [Fact]
    public void The_game_manager_forwards_sounds_and_haptics()
    {
        var (rig, _) = Rig();
        rig.Game.PlaySound("Tap", 0.5f, 2.5f);
        rig.Game.PlaySound(1, 1f, 1f);
        rig.Game.Vibrate(HapticType.MediumImpact);
        rig.Game.Vibrate(HapticType.LightImpact);
        Assert.Equal(2, Played(rig).Count);
        Assert.Equal(2.5f, Played(rig)[0].Pitch);
        var haptics = rig.World.Module<HapticService>();
        Assert.Equal((1, 1), (haptics.LightCount, haptics.MediumCount));
        Assert.True(rig.World.Module<PublisherService>().IsInitialized);
    }

    [Fact]
    public void The_vibrator_does_nothing_and_has_no_vibrator()
    {
        // There is no result to compare; these calls pass if none of them throws.
        Vibrator.Vibrate();
        Vibrator.Vibrate(10);
        Vibrator.Vibrate([10, 20], 0);
        Vibrator.Cancel();
        Assert.False(Vibrator.HasVibrator());
    }
}
