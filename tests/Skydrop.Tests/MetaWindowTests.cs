/*
 * Checks the look of the meta-game by running it in a separate process and reading pixels from the
 * picture it leaves. Each test names a kind of run to Shot, which starts the `meta-screens`
 * scenario on the virtual display. In that process Screens seeds the store for the kind, starts
 * the skydive mode and adds Presses, which acts at fixed frames. Back in the test, the saved
 * picture is probed for colours around fixed points of the 360x640 window, so a moved layout needs
 * new coordinates here.
 */
using Skydrop.Content.Levels;
using Skydrop.Content.Meta;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game;
using Skydrop.Platform;
using Skydrop.Tests.Support;

namespace Skydrop.Tests;

/// <summary>Screenshots of the meta-game in a real window: the shop panel, the rank bar and an opened gift.</summary>
[Collection(nameof(MetaWindowTests))]
public sealed class MetaWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test has a display of its
    /// own, disposed when it ends.
    /// </summary>
    private readonly VirtualDisplay display = new();

    public void Dispose() => display.Dispose();

    /// <summary>Presses on the player's behalf: opens the shop, or starts a level and wins it.</summary>
    private sealed class Presses : Behaviour
    {
        public bool OpenShop;
        public bool WinLevel;
        private int frames;

        protected override void Update()
        {
            frames++;
            // With no panel in the world the press does nothing, and the test then fails on the
            // missing colours.
            if (OpenShop && frames == 20) World.FindFirst<ShopPanelControls>()?.Open();
            // The level is started five frames before it is won.
            if (WinLevel && frames == 5) GameManager.inst.StartGame();
            if (WinLevel && frames == 10) GameManager.inst.Win();
        }
    }

    [Fact]
    public void The_shop_panel_slides_in_with_its_title_and_the_affordable_rows_green()
    {
        var image = Shot("shop", "shop-panel.png");
        AssertColour(image, 180, 172, 24, Gold, "the UPGRADES title");
        AssertColour(image, 283, 243, 10, Green, "the health row's buy button");
        // Asking for green below blue keeps this apart from Green, which needs green at least 40
        // above blue.
        AssertColour(image, 270, 393, 10, p => p.R > 90 && p.G < 150 && p.B > 100 && p.G < p.B, "the unaffordable fire-rate button's grey");
    }

    [Fact]
    public void The_rank_bar_shows_the_stored_rank_and_fills_to_its_stored_points()
    {
        var image = Shot("rank", "rank-bar.png");
        AssertColour(image, 70, 251, 4, Gold, "the filled half of the bar");
        AssertColour(image, 60, 220, 20, Gold, "the rank's name");
        // Same row as the filled check at x 70, so the end of the fill must lie between x 70 and
        // 220.
        Assert.False(Gold(image[220, 251]), $"the bar past its points is {image[220, 251]}, not the empty track");
    }

    [Fact]
    public void The_third_win_opens_a_gift_with_its_outfit_its_title_and_the_collect_button()
    {
        var image = Shot("gift", "gift.png");
        AssertColour(image, 180, 128, 30, Gold, "the prize's title");
        AssertColour(image, 180, 500, 20, Green, "the COLLECT button");
        AssertColour(image, 180, 270, 40, p => p.R > 180 && p.G < 100 && p.B < 100, "the red suit of the outfit won");
    }

    [Fact]
    public void The_keys_gift_stands_on_the_stand_above_the_buttons()
    {
        var image = Shot("keys", "gift-keys.png");
        AssertColour(image, 180, 128, 30, Gold, "the prize's title");
        AssertColour(image, 180, 300, 40, Gold, "the key on the stand");
    }

    /// <summary>The meta-game's runs, in a process of their own: `meta-screens KIND SHOT DATA`.</summary>
    internal static int Screens(string[] args) =>
        AppStartup.Run(new AppOptions { Frames = args[0] is "gift" or "keys" ? 300 : 80, FixedStep = true, ScreenshotPath = args[1], Size = Platform.Raylib.WindowSize.Parse("360x640", out _), DataDir = args[2] }, world =>
        {
            // Comes before the mode starts, so that what the start reads from the store is already
            // there.
            Seed(world.Store, args[0]);
            TitleScene.StartMode(world, GameModes.Skydive, LevelLibrary.Default(), developerMode: false);
            new GameObject(world, "Player's presses").AddComponent(new Presses { OpenShop = args[0] == "shop", WinLevel = args[0] is "gift" or "keys" });
        });

    private static void Seed(IKeyValueStore store, string kind)
    {
        // Enough for the health row but not for fire-rate: the shop test needs one button of each
        // colour.
        store.SetInt(Progress.MoneyKey, 60);
        if (kind == "rank")
        {
            store.SetInt("SliderLevelskydive", 2);
            store.SetFloat("SliderValueskydive", 50);
        }
        // Two wins are stored, and the one Presses makes is the third.
        if (kind is "gift" or "keys") store.SetInt(GiftProgress.WinsKey + "skydive", 2);
        // The second gift of a save is keys.
        if (kind == "keys") store.SetInt(GiftProgress.OpenedKey + "skydive", 1);
    }

    private PngImage Shot(string kind, string name)
    {
        using var data = new TempFolder();
        var shot = Path.Combine(data.Path, name);
        var run = AppRun.Scenario("meta-screens", [kind, shot, data.Path], display);
        // Checked before the picture is opened, so a failed run shows its own report and not a
        // missing file.
        Assert.True(run.ExitCode == 0, run.Report(display));
        // Kept and loaded before the return disposes the temporary folder.
        KeepForViewing(shot, name);
        return PngImage.Load(shot);
    }

    private static bool Gold((byte R, byte G, byte B) p) => p.R > 220 && p.G > 170 && p.B < 110;

    /// <summary>
    /// Green must lead the other two, not just be bright: (100, 170, 110) passes, (120, 170, 110)
    /// fails because 170 is not above 180.
    /// </summary>
    private static bool Green((byte R, byte G, byte B) p) => p.G > 150 && p.G > p.R + 60 && p.G > p.B + 40;

    private static void AssertColour(PngImage image, int x, int y, int radius, Func<(byte R, byte G, byte B), bool> test, string what) =>
        ColourNear.Assert(image, x, y, radius, test, what);

    private static void KeepForViewing(string shot, string name) => KeptScreenshots.Keep(shot, name);
}
