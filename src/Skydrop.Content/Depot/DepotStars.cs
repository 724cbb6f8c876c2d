using Skydrop.Content.Levels;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>The depot's stars: the shift's tasks done (the win), then the shift done within half again its par time, and within its par.</summary>
public sealed class DepotStars : StarRules
{
    public const string WinCaption = "SHIFT DONE";

    private static readonly LevelValues Pars = new(new Dictionary<string, int>
    {
        ["First Shift"] = 56,
        ["Second Shift"] = 117,
        ["Third Shift"] = 78,
        ["Fourth Shift"] = 90,
        ["Fifth Shift"] = 134,
        ["Sixth Shift"] = 153,
    });

    public int ParSeconds { get; private set; }

    public int SlowSeconds => ParSeconds * 3 / 2;

    public override void Prepare(World world)
    {
        int tasks = LevelScript.init is { IsDestroyed: false } level ? level.Tasks.Count : 0;
        ParSeconds = Pars.Of(world.FindFirst<DepotPar>()?.Seconds ?? 30 * Math.Max(1, tasks));
        Captions[0] = WinCaption;
        Captions[1] = LevelValues.UnderSeconds(SlowSeconds);
        Captions[2] = LevelValues.UnderSeconds(ParSeconds);
    }

    public override bool Earned(World world, int star, double seconds) => seconds <= (star == 1 ? SlowSeconds : ParSeconds);
}
