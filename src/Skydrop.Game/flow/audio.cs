using Skydrop.Platform;

namespace Skydrop.Game;

#pragma warning disable CS8981 // the clip entry keeps the game's own lower-case name
/// <summary>One entry of the sound player's clip table; callers find it by name, case-insensitively.</summary>
public sealed class audio
{
    public string Name = "";
    public AudioClip? Clip;
    public float Volume = 1f;
    public float Pitch = 1f;
}
#pragma warning restore CS8981
