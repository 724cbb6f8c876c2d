using Skydrop.Content.Levels;
using Skydrop.Content.Meta;
using Skydrop.Content.Scenes;
using Skydrop.Game.MainScripts;
using Skydrop.Game.Skydive;
using Skydrop.Game.Tests.Support;
using Skydrop.Game.Visuals;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Meta;

/// <summary>
/// The meta-game played through the input API on the skydiving mode with a store file: wins, a gift,
/// a purchase, and a restart that finds everything as it was.
/// </summary>
public sealed class MetaWalkTests
{
    private static float StartingHealth(SkydiveGame game)
    {
        game.Until(() => PlayerManager.init?.Health is { HasStarted: true }, "the player");
        return PlayerManager.init!.Health!.Maximum;
    }

    [Fact]
    public void Wins_a_gift_and_a_health_upgrade_are_all_there_after_a_restart_and_the_next_level_has_the_health()
    {
        using var folder = new TempFolder();
        using (var game = new SkydiveGame(folder.Path))
        {
            for (int i = 0; i < 3; i++)
            {
                game.WinLevel();
                if (i == 2)
                {
                    game.Until(() => GiftScript.init.ShownPrize is not null && game.World.FindAll<UiButton>().Exists(b => b.Name == "Gift Collect" && b.IsActiveAndEnabled), "the opened gift");
                    game.Press(Key.Enter);
                    game.Host.RunFrames(40);
                }
                game.Press(Key.Enter);
            }
            game.Until(() => game.State == GameState.MainMenu && !game.Rank.IsAnimating && game.World.Store.GetFloat(RankProgress.PendingKey + "skydive") == 0, "the rank to settle");
            // NEXT LEVEL banked the three wins' winnings (30, 35 and 40), and the rank bar passed two of
            // its segments on the way to 60 points: 10 coins each.
            Assert.Equal(125, Progress.Money);
            for (int i = 0; i < 3; i++) game.Press(Key.S);
            game.Press(Key.U);
            game.Host.RunFrames(30);
            game.Press(Key.Digit1);
            Assert.Equal(130, Progress.Money);
            Assert.Equal(2, game.Shop.GetUpgradeLevel("Health"));
            Assert.Equal(1, Outfits.Worn);
            Assert.Equal((0, 60f), (game.Rank.MS._Level, game.Rank.MS._Value));
        }

        // The same save without the upgrade gives the level's own starting health.
        using var plain = new TempFolder();
        File.Copy(Path.Combine(folder.Path, DataFolder.StoreFileName), Path.Combine(plain.Path, DataFolder.StoreFileName));
        float baseHealth;
        using (var unupgraded = new SkydiveGame(plain.Path, store => store.DeleteKey(SkydiveUpgrades.HealthUnit)))
        {
            baseHealth = StartingHealth(unupgraded);
        }

        using (var again = new SkydiveGame(folder.Path))
        {
            again.Until(() => again.Rank.HasStarted, "the rank bar");
            Assert.Equal(2, again.Shop.GetUpgradeLevel("Health"));
            Assert.Equal(130, Progress.Money);
            Assert.Equal((0, 60f), (again.Rank.MS._Level, again.Rank.MS._Value));
            Assert.Equal(60f, again.Rank.MS._Slider!.Value);
            Assert.Equal(1, Outfits.Worn);
            Assert.Equal(baseHealth + SkydiveUpgrades.HealthPerLevel, StartingHealth(again));
            var clothing = PlayerManager.init!.GetComponentInChildren<ClothingScript>()!;
            Assert.Equal(1, clothing.CurrentCloth);
            again.Press(Key.Enter);
            again.Until(() => again.State == GameState.Playing, "play");
            Assert.Equal(baseHealth + SkydiveUpgrades.HealthPerLevel, PlayerManager.init.Health!.CurrentHealth);
        }
    }
}
