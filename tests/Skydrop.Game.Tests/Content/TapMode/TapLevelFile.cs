using Skydrop.Content.Levels;

namespace Skydrop.Game.Tests.Content.TapMode;

/// <summary>A tap level: how many taps in play win it.</summary>
public sealed class TapLevelFile : LevelFile
{
    public required int taps { get; init; }

    public override IEnumerable<(string Path, string Problem)> Check()
    {
        if (taps < 1) yield return ("$.taps", "must be at least 1, not " + taps);
    }
}
