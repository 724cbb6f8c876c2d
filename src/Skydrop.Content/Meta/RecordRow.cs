using Skydrop.Platform;

namespace Skydrop.Content.Meta;

/// <summary>One row of the records: the level, its stars, its best run's score and time, a friend's beside, and WATCH.</summary>
public sealed class RecordRow
{
    public required GameObject Root { get; init; }
    public required TextLabel Level { get; init; }
    public required UiImage[] Stars { get; init; }
    public required TextLabel Best { get; init; }
    public required TextLabel Theirs { get; init; }
    public required UiButton Watch { get; init; }
}
