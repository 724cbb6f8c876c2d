/*
 * Each Update turns the requests queued in the world's AudioWorld into raylib voices, held in one
 * ClipVoices per clip that is created on first use and kept until Stop. The volumes are mixed
 * first, then the music advances, the pending requests are performed in order and cleared, and
 * loops that ran out are started again. Start has to run before Update, because the device flag it
 * sets decides whether requests are played or dropped.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// Plays the world's sound requests and its music through raylib's audio device at the player's
/// volumes (<see cref="AudioSettings.Mix"/>). Without
/// a device (no sound card, a virtual display) it writes one log line and drops every request.
/// </summary>
internal sealed class AudioService : IDesktopService
{
    private readonly Dictionary<AudioClip, ClipVoices> loaded = new();
    /// <summary>
    /// Holds at most one entry per source, since a Play request removes the old one before adding
    /// its own.
    /// </summary>
    private readonly List<(AudioSource Source, AudioClip Clip)> loops = new();
    private bool deviceReady;
    private bool reportedSilence;
    private readonly MusicPlayer music = new();
    private float effectsVolume = 1;

    /// <summary>False when no output device opened: every request is dropped.</summary>
    public bool IsDeviceReady => deviceReady;

    public void Start()
    {
        Raylib_cs.Raylib.InitAudioDevice();
        deviceReady = Raylib_cs.Raylib.IsAudioDeviceReady();
    }

    public void Update(World world)
    {
        var audio = world.Module<AudioWorld>();
        if (!deviceReady)
        {
            if (!reportedSilence) world.Log.Warning("Audio: no output device; the game runs silent.");
            reportedSilence = true;
            // Cleared here too, or the queue would keep requests that nothing will play.
            audio.ClearPending();
            return;
        }
        var mix = audio.Settings.Mix(world.Input.HasFocus);
        effectsVolume = mix.Effects;
        music.Update(audio.Music, mix.Music);
        var pending = audio.Pending;
        for (int i = 0; i < pending.Count; i++) Perform(pending[i]);
        audio.ClearPending();
        KeepLoopsGoing();
    }

    public void Stop()
    {
        // Voices and music are released while the device is still open; closing it comes last.
        foreach (var voices in loaded.Values) voices.Dispose();
        loaded.Clear();
        loops.Clear();
        music.Dispose();
        if (deviceReady) Raylib_cs.Raylib.CloseAudioDevice();
        deviceReady = false;
    }

    private void Perform(in SoundRequest request)
    {
        switch (request.Kind)
        {
            case SoundRequestKind.Stop:
                foreach (var voices in loaded.Values) voices.StopFor(request.Source);
                RemoveLoop(request.Source);
                break;
            case SoundRequestKind.Play:
                // The source's loop and its voices of every clip end first, so a Play without a
                // clip just silences it.
                RemoveLoop(request.Source);
                foreach (var voices in loaded.Values) voices.StopFor(request.Source);
                if (request.Clip is null) break;
                Voices(request.Clip).Play(request.Source, request.Volume * effectsVolume, request.Pitch);
                if (request.Loop) loops.Add((request.Source, request.Clip));
                break;
            // Any other kind sounds without ending the source's loop or its voices of other clips,
            // and is never repeated.
            default:
                if (request.Clip is not null) Voices(request.Clip).Play(request.Source, request.Volume * effectsVolume, request.Pitch);
                break;
        }
    }

    // Raylib sounds do not loop; a looping source's clip is started again when it ends.
    private void KeepLoopsGoing()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = loops.Count - 1; i >= 0; i--)
        {
            var (source, clip) = loops[i];
            if (source.IsDestroyed || !source.IsPlaying) { loops.RemoveAt(i); continue; }
            var voices = Voices(clip);
            // Volume and pitch come from the source as it is now, not from the request, so a
            // change is heard at the next repeat.
            if (!voices.IsPlayingFor(source)) voices.Play(source, source.Volume * effectsVolume, source.Pitch);
        }
    }

    private void RemoveLoop(AudioSource source)
    {
        for (int i = loops.Count - 1; i >= 0; i--)
            if (ReferenceEquals(loops[i].Source, source)) loops.RemoveAt(i);
    }

    private ClipVoices Voices(AudioClip clip)
    {
        if (!loaded.TryGetValue(clip, out var voices))
        {
            voices = new ClipVoices(clip);
            loaded[clip] = voices;
        }
        return voices;
    }
}
