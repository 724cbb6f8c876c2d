namespace Skydrop.Platform;

public enum SoundRequestKind { Play, PlayOneShot, Stop }

/// <summary>
/// One thing a source was asked to do, in the order asked: what the backend plays and tests read.
/// <see cref="Volume"/> is the source's volume times the one-shot's scale, before the master volume.
/// </summary>
public readonly record struct SoundRequest(SoundRequestKind Kind, AudioSource Source, AudioClip? Clip, float Volume, float Pitch, bool Loop, double RealTimeSeconds);
