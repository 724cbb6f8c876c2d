/*
 * Puts the player at chosen points of the depot levels and checks what the floor does in answer.
 * `DepotRun` supplies the world and host of a test; `Play` takes a zero-based index, so 0 opens
 * the level saved as depot-1. Saved progress goes into `Prefs` before `Play`, while money and
 * goods are added after it. `Stand` then moves the player and lets frames pass, so that pick-ups,
 * payments, line and camera can catch up before the asserts.
 */
using System.Numerics;
using Skydrop.Content.Depot;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Depot;

/// <summary>What a newcomer is shown and served on the depot floor: where the line leads, and the spots that answer a player standing on them.</summary>
public sealed class DepotGuideTests : IDisposable
{
    private readonly DepotRun run = new();
    private World world => run.World;
    private HeadlessHost host => run.Host;

    public void Dispose() => run.Dispose();

    private void Play(int level) => run.Play(level);

    private PlayerCollecter Player => world.FindFirst<PlayerCollecter>()!;
    private DynamicCollection Crates => Player.DynamicCollectHolder[0];
    private DropArea Pad => world.FindAll<DropArea>().Single(a => a.CompareTag("Pad"));
    private TutorialDirection Line => world.FindFirst<TutorialDirection>()!;
    private string Step => world.FindAll<TextLabel>().Single(l => l.GameObject.Name == "Step").Text;

    private void Stand(Vector3 at)
    {
        // The player is set down at the spot, not walked there, and 45 frames follow because
        // pick-up and payment take time.
        host.Call(() => Player.Transform.Position = at);
        host.RunFrames(45);
    }

    [Fact]
    public void On_a_fresh_save_the_line_to_a_shelf_the_player_cannot_pay_leads_round_the_crates_table_counter_loop()
    {
        // Level 1 with its table and counter built and the money spent: the shelf's 12 are to be earned.
        Prefs.SetInt("Task.depot-1", 3);
        Prefs.SetInt("depot-1.table", 1);
        Prefs.SetInt("depot-1.counter", 1);
        Prefs.SetInt("Moneydepot-1.start", 1);
        Play(0);
        host.Run(3);
        var shelf = world.FindAll<BuildScript>(includeInactive: true).Single(s => s.GameObject.Name == "Build SHELF");
        // Saved task number 3 is the fourth task, since collecting the money, the table and the
        // counter are 0, 1 and 2.
        Assert.Equal(shelf.Transform, LevelScript.init!.CurrentTarget);
        Assert.Equal(Pad.Transform, Line.To);
        Assert.Equal(DepotGuide.PadStep, Step);

        Stand(Pad.Transform.Position);
        Assert.True(Crates.Bricks.Count > 0);
        var input = world.FindAll<DropArea>().Single(a => a.CompareTag(DepotPlayer.TableInTag));
        Assert.Equal(input.Transform, Line.To);
        Assert.Equal(DepotGuide.InputStep, Step);

        // 12 is the whole cost of the shelf, so the line leaves the earning loop for the ring,
        // although the player was just being led to the table with crates.
        host.Call(() => Progress.AddMoney(12));
        host.RunFrames(2);
        Assert.Equal(shelf.Transform, Line.To);
        Assert.Equal("", Step);
    }

    [Theory]
    [InlineData(-2f, -8f)]
    [InlineData(2f, -8f)]
    [InlineData(3f, -8f)]
    [InlineData(2f, -12f)]
    [InlineData(0f, 0f)]
    public void The_labels_of_the_floor_that_show_at_all_show_whole_between_the_screens_sides(float playerX, float playerZ)
    {
        Play(0);
        Stand(new Vector3(playerX, 0, playerZ));
        host.RunFrames(60);
        var camera = Camera.Main!;
        int width = world.Input.ScreenWidth, height = world.Input.ScreenHeight;
        int seen = 0;
        foreach (var label in world.FindAll<TextLabel>().Where(l => l.Space == LabelSpace.World && l.GameObject.Name is "Amount" or "Title" or "Sign"))
        {
            var at = camera.WorldToScreenPoint(label.Transform.Position);
            // Half the label's width in pixels at its depth, taken to either side of the projected
            // point. On a screen 800 wide, a half of 100 needs that point between 100 and 700.
            float half = label.Characters.Length * Skydrop.Content.Skydive.OnScreenLabel.GlyphWidth * label.PixelHeight(at.Z, camera.FieldOfView, height) / 2;
            // Labels behind the camera, wholly past a side or empty are passed over; one cut by an
            // edge goes on and fails below.
            if (at.Z <= 0 || at.X + half < 0 || at.X - half > width || label.Characters.Length == 0) continue;
            seen++;
            Assert.InRange(at.X - half, 0, width);
            Assert.InRange(at.X + half, 0, width);
        }
        // Keeps the test from passing merely because no label was in view.
        Assert.True(seen >= 2, "labels in view: " + seen);
    }

    [Fact]
    public void The_labels_of_pieces_behind_the_player_are_not_brought_up_into_the_picture()
    {
        Play(0);
        Stand(new Vector3(0, 0, 4));
        host.RunFrames(30);
        var camera = Camera.Main!;
        int height = world.Input.ScreenHeight;
        foreach (var title in new[] { "SHELF", "COUNTER" })
        {
            var label = world.FindAll<TextLabel>().Single(l => l.Text == title);
            // A label held in the picture would have a Y within the screen height; these must
            // project beyond it.
            Assert.True(camera.WorldToScreenPoint(label.Transform.Position).Y > height, title + " was brought into the picture");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Customers_ask_only_for_what_a_machine_that_stands_makes(bool pressBuilt)
    {
        if (pressBuilt) Prefs.SetInt("depot-3.press", 1);
        Play(2);
        var asked = new HashSet<string>();
        for (int i = 0; i < 90 * 30; i++)
        {
            host.RunFrames(1);
            foreach (var customer in world.FindAll<AiScript>())
            {
                // A customer that is not asking yet, or has no icon, says nothing about orders.
                // The icon's colour is the only mark of the product read here.
                if (!customer.DropBag || customer.OrderSigne?.Transform.Find("Icon")?.GameObject.GetComponent<MeshRenderer>() is not { } icon) continue;
                asked.Add(icon.Color == DepotLook.Ammo ? "ammo" : "pack");
            }
        }
        Assert.Contains("pack", asked);
        // Holds both ways: ammo must be asked for with the press and must not be without it.
        Assert.Equal(pressBuilt, asked.Contains("ammo"));
    }

    [Fact]
    public void A_player_on_the_corner_of_the_pad_picks_up_crates()
    {
        Play(0);
        Stand(Pad.Transform.Position + new Vector3(1.5f, 0, 1.5f));
        Assert.Equal(Crates.Capacity, Crates.Bricks.Count);
    }

    [Fact]
    public void A_player_on_the_edge_of_a_tables_output_tray_takes_every_pack_on_it()
    {
        Play(1);
        var tray = world.FindAll<ExchangeElements>().First().OutPutArea!;
        // The tray must start empty, or the 3 counted at the end could include packs that were
        // there before.
        Assert.Empty(tray.Bricks);
        host.Call(() =>
        {
            for (int i = 0; i < 3; i++) tray.DropElement(ObjectPooler.Instance.Instantiat(DepotPools.PackTag, tray.Transform.Position)!.Transform, null);
        });
        host.RunFrames(30);
        Stand(tray.Transform.Position + new Vector3(0.7f, 0, 0.7f));
        // Packs go to stack 1; stack 0 is the one the other tests read for crates.
        Assert.Equal((0, 3), (tray.Bricks.Count, Player.DynamicCollectHolder[1].Bricks.Count));
    }

    [Fact]
    public void A_player_standing_on_a_stations_fill_bar_pays_it()
    {
        Play(0);
        host.Call(() => Progress.AddMoney(20));
        var table = world.FindAll<BuildScript>(includeInactive: true).Single(s => s.GameObject.Name == "Build TABLE");
        Stand(table.Transform.Position + new Vector3(0, 0, -1.8f));
        Assert.True(table.Payed > 0, "nothing paid from the bar");
    }

    [Fact]
    public void Bills_on_a_counters_pile_beyond_the_players_feet_still_come_to_the_player()
    {
        Play(1);
        var pile = world.FindAll<CounterService>().First().Pile!;
        host.Call(() =>
        {
            for (int i = 0; i < 9; i++) pile.SpawnMoney(false, true);
        });
        // Taken after the bills are spawned and before the player is moved to them, so the gain is
        // the pile's: 9 bills at 1 each.
        int before = Progress.Money;
        // At the pile's near corner the feet touch the bills of the first row only.
        Stand(pile.Transform.Position + new Vector3(-0.4f, 0, -0.4f));
        host.Run(3);
        Assert.Empty(pile.Money);
        Assert.Equal(before + 9, Progress.Money);
    }
}
