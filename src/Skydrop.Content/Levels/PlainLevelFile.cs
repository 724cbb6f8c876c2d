/*
 * Holds the values of a plain level file, along with the range and colour checks that run before
 * PlainLevel builds from them. LevelLibrary takes only the first fault that Check yields, so the
 * order of the checks decides which one is reported.
 */
namespace Skydrop.Content.Levels;

/// <summary>A plain test level: ground, a few blocks, and a loss when play lasts too long.</summary>
public sealed class PlainLevelFile : LevelFile
{
    public sealed class Block
    {
        public required float x { get; init; }
        public required float z { get; init; }
        public required float width { get; init; }
        public required float height { get; init; }
        public required float depth { get; init; }
        public required string color { get; init; }
    }

    public required string groundColor { get; init; }
    public required float loseAfterSeconds { get; init; }
    public Block[] blocks { get; init; } = [];

    /// <summary>Level money earned by a win, for the win screen to pay out.</summary>
    public int winMoney { get; init; }

    /// <summary>
    /// The paths are spelled by hand and used to find the faulty line, so a renamed property must
    /// be renamed here too. The third block's width, for example, is "$.blocks[2].width".
    /// </summary>
    public override IEnumerable<(string Path, string Problem)> Check()
    {
        if (!Colors.IsHex(groundColor)) yield return ("$.groundColor", "\"" + groundColor + "\" is not a colour like #7CC95A");
        if (winMoney < 0) yield return ("$.winMoney", "must not be below 0, not " + winMoney);
        // Written as a negated comparison so that NaN is refused too; "<= 0" would let it pass.
        if (!(loseAfterSeconds > 0)) yield return ("$.loseAfterSeconds", "must be above 0, not " + loseAfterSeconds);
        for (int i = 0; i < blocks.Length; i++)
        {
            var block = blocks[i];
            string at = "$.blocks[" + i + "]";
            if (!(block.width > 0)) yield return (at + ".width", "must be above 0");
            if (!(block.height > 0)) yield return (at + ".height", "must be above 0");
            if (!(block.depth > 0)) yield return (at + ".depth", "must be above 0");
            if (!Colors.IsHex(block.color)) yield return (at + ".color", "\"" + block.color + "\" is not a colour like #7CC95A");
        }
    }
}
