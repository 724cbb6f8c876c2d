using Skydrop.Content.Levels;

namespace Skydrop.Content.Depot;

/// <summary>
/// Composes depot shifts after the designed ones: the first table and counter stand, and the task chain
/// pays for what the designed shifts teach, drawn anew for each shift: a second table or the ammunition
/// press, a second counter, a crate shelf paid with money or crates, crews (some resting between trips),
/// upgrade stations and a treasure pile. Later shifts hold more tasks, dearer stations, more customers at
/// once with bigger orders and less patience; the prices follow what an order pays, so every shift can be earned.
/// </summary>
public sealed class DepotLevelGenerator : LevelGenerator
{
    /// <summary>The last designed shift, where the generated difficulty starts from.</summary>
    public const int EasiestAt = 6;

    /// <summary>The number at which the difficulty reaches its most; later shifts stay there.</summary>
    public const int HardestFrom = 100;

    public override LevelFile Compose(int number, Random random)
    {
        float hardness = Math.Clamp((RatedNumber(number) - EasiestAt) / (float)(HardestFrom - EasiestAt), 0, 1);
        var level = new DepotShiftPlan(hardness, random).Compose();
        level.kind = DepotLevelKind.KindName;
        level.name = DepotShiftNames.Of(number);
        level.SaveId = SaveIdOf(number);
        return level;
    }

    /// <summary>The shift as it is offered: its par a little above the time the expert finished it in.</summary>
    public override LevelFile Graded(LevelFile level, Platform.World world)
    {
        if (level is DepotLevelData depot && ParTime.FromExpert(world) is { } par) depot.ParSeconds = par;
        return level;
    }

    /// <summary>A composed shift's save identity, which no designed shift's ("depot-1" ...) can take.</summary>
    public static string SaveIdOf(int number) => "depot-composed-" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
