using Skydrop.Content.Skydive.Scenery;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>A skydiving level template made from a level file: the stage, the player and camera, then the fight.</summary>
public static class SkydiveLevelTemplate
{
    /// <summary>Rounds in the crate dropped to a landed player with an empty gun.</summary>
    public const int SupplyRounds = 20;

    public static Template Create(SkydiveLevelData level) => new(level.name, root =>
    {
        var manager = SkydiveLevelStage.Level(root);
        root.AddComponent<LevelRewards>();
        root.AddComponent(new AmmoSupplyDrop { Crate = SupplyCrateTemplate.Create(SupplyRounds) });
        var aircraft = SkydiveLevelStage.Aircraft(root, level.Flight);
        var player = SkydiveLevelStage.Player(root, level.Flight, aircraft.Transform);
        SkydiveHud.Attach(root, player, manager, level.Flight.StartHeight);
        SkydivePrompts.Attach(root, manager, level.Hints);
        SkydiveLevelStage.CameraRig(root, player);
        SkydiveLevelStage.Ground(root);
        SkydiveLevelStage.Sky(root, level.Flight.StartHeight);
        SkydiveWorldBuilder.Build(root, level.World, player.Transform);
        SkydiveScenery.Build(root, level.World, level.name);
        if (level.ParSeconds is { } par) root.AddComponent(new SkydivePar { Seconds = par });
    });
}
