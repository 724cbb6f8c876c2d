namespace Skydrop.Platform;

/// <summary>
/// A store that can keep several changes together: every change made between <see cref="BeginChanges"/>
/// and the matching <see cref="EndChanges"/> reaches the file in one commit, so a crash leaves the file
/// as it was before them or after all of them. Begin and end nest; the outermost end commits.
/// </summary>
public interface IStoreTransactions
{
    void BeginChanges();

    void EndChanges();
}
