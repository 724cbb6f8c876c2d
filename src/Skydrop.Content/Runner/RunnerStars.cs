using System.Globalization;
using Skydrop.Game;
using Skydrop.Game.Runner;
using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>
/// The runner's stars: the aircraft reached (the win), then a squad at the finish of at least half the
/// level's great squad, and of the great squad itself. The great squad of a shipped level is a little
/// under what a runner who knows the level brings home; a level file may give its own (a generated
/// level's is the expert's squad at the finish, a little under); any other gets three fifths of the
/// squad its best gates would make, obstacles left aside.
/// </summary>
public sealed class RunnerStars : StarRules
{
    public const string WinCaption = "AIRCRAFT REACHED";
    public const float UnknownShare = 0.6f;

    private static readonly Levels.LevelValues Greats = new(new Dictionary<string, int>
    {
        ["Taxiway"] = 22,
        ["Barriers"] = 38,
        ["Rolling Drums"] = 33,
        ["Broken Runway"] = 31,
        ["Crosswind"] = 43,
        ["Last Call"] = 51,
        ["Halving"] = 48,
        ["Behind the Barrier"] = 52,
        ["Drum Slalom"] = 42,
        ["Stepping Stones"] = 58,
        ["The Narrows"] = 47,
        ["Rush Hour"] = 50,
    });

    public int Good { get; private set; }
    public int Great { get; private set; }

    public override void Prepare(World world)
    {
        int estimate = world.FindFirst<RunnerPar>()?.GreatSquad ?? (int)MathF.Ceiling(BestSquad(world) * UnknownShare);
        Great = Math.Max(1, Greats.Of(estimate));
        Good = Math.Max(1, (Great + 1) / 2);
        Captions[0] = WinCaption;
        Captions[1] = Caption(Good);
        Captions[2] = Caption(Great);
    }

    public override bool Earned(World world, int star, double seconds) =>
        PlayerScript.init is { IsDestroyed: false } player && player.Raw.Count + 1 >= (star == 1 ? Good : Great);

    /// <summary>The squad, leader counted, that the best gate of every row would make of the squad that starts.</summary>
    public static long BestSquad(World world)
    {
        if (PlayerScript.init is not { IsDestroyed: false } player) return 1;
        var rows = world.FindAll<RunnerGateRow>(includeInactive: true).OrderBy(r => r.Transform.Position.Z);
        long followers = Math.Max(player.Raw.Count, player.InitialCount);
        foreach (var row in rows)
        {
            long best = followers;
            foreach (var gate in row.Gates) best = Math.Max(best, After(gate, followers));
            followers = Math.Min(best, PlayerScript.MostFollowers);
        }
        return followers + 1;
    }

    private static long After(RunnerGate gate, long followers) => gate.Op switch
    {
        GateOperation.Add => followers + gate.Value,
        GateOperation.Multiply => followers == 0 ? gate.Value - 1 : followers * gate.Value,
        _ => Math.Max(0, followers - gate.Value),
    };

    private static string Caption(int squad) => "SQUAD OF " + squad.ToString(CultureInfo.InvariantCulture) + "+";
}
