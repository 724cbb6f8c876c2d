using System.Globalization;
using Skydrop.Content.Levels;

namespace Skydrop.Game.Tests.Content.TapMode;

/// <summary>Tap levels past the designed one: a few taps drawn from the seed, or, when given, the taps of each call in turn (0 is a level the checks refuse).</summary>
public sealed class TapLevelGenerator(params int[] tapsInTurn) : LevelGenerator
{
    public int Calls { get; private set; }

    public override LevelFile Compose(int number, Random random)
    {
        int drawn = 1 + random.Next(4);
        int taps = tapsInTurn.Length == 0 ? drawn : tapsInTurn[Math.Min(Calls, tapsInTurn.Length - 1)];
        Calls++;
        return new TapLevelFile { kind = TapLevelKind.KindName, name = "Taps " + number.ToString(CultureInfo.InvariantCulture), taps = taps };
    }
}
