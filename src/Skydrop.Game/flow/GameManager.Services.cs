/*
 * Gives GameManager callers one place to ask for sound and haptics: sounds go to the current
 * AudioSystem and are silently dropped while there is none, and vibration goes straight to
 * Haptics.
 */
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>Forwarders to the sound player and the haptic service.</summary>
public sealed partial class GameManager
{
    public void PlaySound(int SoundIndex, float Volume, float Pitch) => AudioSystem.init?.PlaySound(SoundIndex, Volume, Pitch);

    public void PlaySound(AudioClip? Clip, float Volume, float Pitch) => AudioSystem.init?.PlaySound(Clip, Volume, Pitch);

    public void PlaySound(string Clip, float Volume, float Pitch) => AudioSystem.init?.PlaySound(Clip, Volume, Pitch);

    /// <summary>
    /// Takes volume and pitch from the clip's own table entry.
    /// </summary>
    public void PlaySound(string Clip) => AudioSystem.init?.PlaySound(Clip);

    public void Vibrate(HapticType type) => Haptics.Play(type);
}
