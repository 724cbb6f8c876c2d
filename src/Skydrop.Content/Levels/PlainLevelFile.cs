/*
 * Holds a plain level's data and checks the limits its types cannot express. Check yields faults
 * lazily, each with the JSON path it concerns, so a caller that reads to the end gets them all and
 * one that stops early skips the remaining tests. Block positions are not limited.
 */
using System.Text.Json.Serialization;

namespace Skydrop.Content.Levels;

/// <summary>A plain test level: ground, a few blocks, and a loss when play lasts too long.</summary>
public sealed class PlainLevelFile : LevelFile
{
    public sealed class Block
    {
        [JsonRequired] public float x { get; set; }
        [JsonRequired] public float z { get; set; }
        [JsonRequired] public float width { get; set; }
        [JsonRequired] public float height { get; set; }
        [JsonRequired] public float depth { get; set; }
        [JsonRequired] public string color { get; set; } = "";
    }

    [JsonRequired] public string groundColor { get; set; } = "";
    [JsonRequired] public float loseAfterSeconds { get; set; }
    public Block[] blocks { get; set; } = [];

    /// <summary>Level money earned by a win, for the win screen to pay out.</summary>
    public int winMoney { get; set; }

    public override IEnumerable<(string Path, string Problem)> Check()
    {
        if (!Colors.IsHex(groundColor)) yield return ("$.groundColor", "\"" + groundColor + "\" is not a colour like #7CC95A");
        if (winMoney < 0) yield return ("$.winMoney", "must not be below 0, not " + winMoney);
        // The negated comparison also catches NaN, for which every ordering test is false. With 0
        // the timer would lose the level on its first update in play.
        if (!(loseAfterSeconds > 0)) yield return ("$.loseAfterSeconds", "must be above 0, not " + loseAfterSeconds);
        for (int i = 0; i < blocks.Length; i++)
        {
            var block = blocks[i];
            // Indexes count from 0, so a second block of no height is reported at
            // $.blocks[1].height.
            string at = "$.blocks[" + i + "]";
            if (!(block.width > 0)) yield return (at + ".width", "must be above 0");
            if (!(block.height > 0)) yield return (at + ".height", "must be above 0");
            if (!(block.depth > 0)) yield return (at + ".depth", "must be above 0");
            if (!Colors.IsHex(block.color)) yield return (at + ".color", "\"" + block.color + "\" is not a colour like #7CC95A");
        }
    }
}
