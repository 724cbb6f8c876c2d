namespace Skydrop.Platform;

/// <summary>A store that can hand over everything it holds, as a copy in memory that later writes leave alone.</summary>
public interface IStoreContents
{
    InMemoryStore Copy();
}
