namespace Skydrop.Platform;

/// <summary>Another running copy of the game holds the save file; this copy must not wait for it.</summary>
public sealed class StoreInUseException : StoreUnavailableException
{
    public StoreInUseException(string filePath, Exception? innerException = null)
        : base($"The save file {filePath} is in use by another running copy of Skydrop; close it first, or start with --data-dir <folder>.", innerException)
    {
        FilePath = filePath;
    }

    /// <summary>The save file that is in use.</summary>
    public string FilePath { get; }
}
