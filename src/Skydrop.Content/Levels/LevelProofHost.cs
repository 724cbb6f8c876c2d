namespace Skydrop.Content.Levels;

/// <summary>
/// Proves generated levels outside the world the player is in. Proving plays a level in a world of its
/// own, and a new world takes the game's shared state from the one on screen, so the window's game
/// has it done by another process, which keeps the result in the record both read.
/// </summary>
public abstract class LevelProofHost
{
    /// <summary>Starts proving level <paramref name="number"/> of <paramref name="mode"/>, unless it is under way; returns at once.</summary>
    public abstract void Begin(string mode, int number);

    /// <summary>Proves level <paramref name="number"/> of <paramref name="mode"/> (or waits for the proof under way); false when it could not be done.</summary>
    public abstract bool Finish(string mode, int number);
}
