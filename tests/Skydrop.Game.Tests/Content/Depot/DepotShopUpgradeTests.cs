/*
 * Checks that carry and speed levels saved in the preferences change the carrier built at the next
 * depot start. Each measurement uses a fresh world with its own in-memory store, so the two runs
 * share no saved levels, and the upgraded carrier is compared with the plain one instead of fixed
 * numbers.
 */
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Depot;

/// <summary>The shop's depot units reach the carrier of the next level.</summary>
public sealed class DepotShopUpgradeTests
{
    private static (int MostCarried, float SpeedBonus) CarrierAfterStart(int carryLevel, int speedLevel)
    {
        SynchronizationContext.SetSynchronizationContext(null);
        var world = new World { StrictCalls = true, Store = new InMemoryStore() };
        try
        {
            // The levels are written before StartMode, so the carrier is built with them already
            // bought.
            Prefs.SetInt(CarrierUpgrades.CarryUnit, carryLevel);
            Prefs.SetInt(CarrierUpgrades.SpeedUnit, speedLevel);
            var host = new HeadlessHost(world, 1.0 / 30);
            TitleScene.StartMode(world, GameModes.Depot, LevelLibrary.Default(), developerMode: false);
            host.RunFrames(3);
            var carrier = world.FindFirst<PlayerCollecter>()!;
            return (carrier.DynamicCollectHolder[0].Settings.MaxStack, carrier.GetComponent<CarrierWalker>()!.SpeedBonus);
        }
        finally
        {
            // Runs even when the start throws, so a failed measurement leaves no running world
            // behind for the next.
            world.Shutdown();
        }
    }

    [Fact]
    public void Bought_levels_of_carry_and_speed_raise_the_carrier_by_their_steps()
    {
        var plain = CarrierAfterStart(1, 1);
        var upgraded = CarrierAfterStart(3, 2);
        Assert.Equal(0f, plain.SpeedBonus);
        // Level 1 is the unimproved state, so carry level 3 adds two steps and speed level 2 adds
        // one.
        Assert.Equal(plain.MostCarried + 2 * CarrierUpgrades.CarryPerLevel, upgraded.MostCarried);
        Assert.Equal(CarrierUpgrades.SpeedPerLevel, upgraded.SpeedBonus, 4);
    }
}
