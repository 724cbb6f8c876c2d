using Skydrop.Platform;

namespace Skydrop.Content.Meta;

/// <summary>One tile of the level map: its button, the level's number on it and the best stars under it.</summary>
public sealed class LevelMapTile
{
    public required UiButton Button;
    public required UiImage Face;
    public required TextLabel Number;
    public required UiImage[] Stars;
}
