using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>Plays short sound effects on a few pooled sources, finding clips by index or by name.</summary>
public sealed class AudioSystem : Behaviour
{
    public const string HolderName = "Audio Source Holder";

    [ResetOnNewWorld] public static AudioSystem init = null!;
    public List<audio> Audios = new();
    public AudioSource? AS;
    public GameObject? SrsHoulder;
    private int SrsCount = 5;
    public List<AudioSource> AudioSrs = new();
    // Pitches vary apart from the level's seeded draws; made with the system, so the first shot makes nothing.
    private readonly Random pitches = new();

    /// <summary>The number of pooled sources made on creation; set before the component wakes.</summary>
    internal int PooledSourceCount { get => SrsCount; set => SrsCount = value; }

    protected override void Awake()
    {
        init = this;
        AS = GetComponent<AudioSource>();
        SrsHoulder = new GameObject(World, HolderName);
        SrsHoulder.Transform.SetParent(Transform, false);
        for (int i = 0; i < SrsCount; i++) AudioSrs.Add(SrsHoulder.AddComponent<AudioSource>());
    }

    public void PlaySound(int SoundIndex, float Volume, float Pitch)
    {
        if (!PickSource()) return;
        if (SoundIndex < 0 || SoundIndex >= Audios.Count)
        {
            Log.Info("NO CLIP");
            return;
        }
        Play(Audios[SoundIndex].Clip, Volume, Pitch);
    }

    public void PlaySound(AudioClip? Clip, float Volume, float Pitch)
    {
        if (!PickSource()) return;
        Play(Clip, Volume, Pitch);
    }

    public void PlaySound(string Clip, float Volume, float Pitch)
    {
        if (!PickSource()) return;
        var entry = Find(Clip);
        if (entry is not null) Play(entry.Clip, Volume, Pitch);
    }

    /// <summary>A pitch drawn uniformly in <paramref name="min"/>..<paramref name="max"/>, for a sound heard over and over.</summary>
    public float PitchBetween(float min, float max) => min + pitches.NextSingle() * (max - min);

    public void PlaySound(string Clip)
    {
        if (!PickSource()) return;
        var entry = Find(Clip);
        if (entry is null)
        {
            Log.Info("NO CLIP");
            return;
        }
        Play(entry.Clip, entry.Volume, entry.Pitch);
    }

    /// <summary>The last idle pooled source becomes the current one; when all are busy the current one stays.</summary>
    private bool PickSource()
    {
        for (int i = 0; i < AudioSrs.Count; i++)
            if (!AudioSrs[i].IsPlaying) AS = AudioSrs[i];
        if (!Component.IsMissing(AS)) return true;
        AS = GetComponent<AudioSource>();
        if (AS is not null) return true;
        Log.Info("NO AUDIO SOURCE");
        return false;
    }

    private audio? Find(string name)
    {
        audio? match = null;
        for (int i = 0; i < Audios.Count; i++)
            if (string.Equals(Audios[i].Name, name, StringComparison.OrdinalIgnoreCase)) match = Audios[i];
        return match;
    }

    private void Play(AudioClip? clip, float volume, float pitch)
    {
        AS!.Volume = volume;
        AS.Pitch = pitch;
        AS.PlayOneShot(clip);
    }
}
