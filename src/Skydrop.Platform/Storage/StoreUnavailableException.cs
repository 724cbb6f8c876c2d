namespace Skydrop.Platform;

/// <summary>
/// The save file cannot be used: its folder cannot be made or written, or another running copy
/// holds it (<see cref="StoreInUseException"/>). The message is one line meant for the player.
/// </summary>
public class StoreUnavailableException : Exception
{
    public StoreUnavailableException(string message, Exception? innerException = null)
        : base(message, innerException)
    {
    }
}
