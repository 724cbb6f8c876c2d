namespace Skydrop.Platform;

/// <summary>
/// Plays clips at its volume and pitch. <see cref="Play"/> restarts the source's own voice with
/// <see cref="Clip"/>; <see cref="PlayOneShot"/> layers a clip without cutting what plays. Whether
/// it is playing is computed from real time: a clip lasts its length divided by the pitch.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private const float SlowestPitch = 0.01f;
    private float volume = 1f;
    private double voiceEndsAt = double.NegativeInfinity;
    private double oneShotsEndAt = double.NegativeInfinity;
    private bool voiceLooping;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed; 2 plays an octave higher in half the time.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Starts <see cref="Clip"/> when the source is first enabled.</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying
    {
        get
        {
            if (!IsAttached) return false;
            double now = World.Time.RealTimeSeconds;
            return voiceLooping || voiceEndsAt > now || oneShotsEndAt > now;
        }
    }

    private AudioWorld Audio => World.Module<AudioWorld>();

    protected internal override void OnEnable()
    {
        // The world's audio is made with its first source, not with its first sound in play.
        _ = Audio;
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Plays <see cref="Clip"/> from its start on the source's own voice, replacing what that voice played.</summary>
    public void Play()
    {
        if (Clip is null || !IsAttached) return;
        double now = World.Time.RealTimeSeconds;
        voiceLooping = Loop;
        voiceEndsAt = now + Duration(Clip);
        Audio.Record(new SoundRequest(SoundRequestKind.Play, this, Clip, volume, Pitch, Loop, now));
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsAttached) return;
        double now = World.Time.RealTimeSeconds;
        oneShotsEndAt = Math.Max(oneShotsEndAt, now + Duration(clip));
        Audio.Record(new SoundRequest(SoundRequestKind.PlayOneShot, this, clip, Math.Clamp(volume * volumeScale, 0f, 1f), Pitch, false, now));
    }

    /// <summary>Silences the voice and the one-shots.</summary>
    public void Stop()
    {
        if (!IsAttached) return;
        bool wasPlaying = IsPlaying;
        voiceLooping = false;
        voiceEndsAt = oneShotsEndAt = double.NegativeInfinity;
        if (wasPlaying) Audio.Record(new SoundRequest(SoundRequestKind.Stop, this, null, 0, 0, false, World.Time.RealTimeSeconds));
    }

    private double Duration(AudioClip clip) => clip.LengthSeconds / MathF.Max(SlowestPitch, MathF.Abs(Pitch));
}
