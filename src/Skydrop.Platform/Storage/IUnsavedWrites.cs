namespace Skydrop.Platform;

/// <summary>A store whose writes can fail (a full disk, a file another program blocks) and that keeps them to try again.</summary>
public interface IUnsavedWrites
{
    /// <summary>True while some change lives only in memory.</summary>
    bool HasUnsavedWrites { get; }

    /// <summary>Tries to write every unsaved change; true when nothing is left unsaved.</summary>
    bool RetryUnsavedWrites();

    /// <summary>The integer the save holds under <paramref name="key"/> now, which the changes not yet written differ from; null when it holds none.</summary>
    int? SavedInt(string key);
}
