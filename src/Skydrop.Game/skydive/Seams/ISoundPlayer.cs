namespace Skydrop.Game.Skydive;

/// <summary>Plays a named sound effect.</summary>
public interface ISoundPlayer
{
    void PlaySound(string clip, float volume, float pitch);
}
