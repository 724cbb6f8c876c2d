namespace Skydrop.Platform;

/// <summary>A store that can hand over everything it holds, as a copy in memory that later writes leave alone.</summary>
public interface IStoreContents
{
    InMemoryStore Copy();

    /// <summary>Makes <paramref name="target"/> hold what this store holds and nothing else; a target kept for it grows nothing once it has room.</summary>
    void CopyInto(InMemoryStore target);
}
