/*
 * Checks the upgrade shop: prices, purchases, stored levels, unit displays and sliding panels.
 * Open fills an in-memory store, builds the game around it, attaches the units' labels and buttons
 * to objects and steps one frame so the shop can start. Tests then buy, force or show something by
 * name and read the effect from the store, Progress, the displays and the sound history. The pitch
 * of the last sound tells the outcome: 2 for a purchase and 2.5 for a refusal.
 */
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.ui;

public sealed class UpgradeShopTests
{
    private sealed class Shop
    {
        public required FlowRig Rig { get; init; }
        public required UpgradeSystem System { get; init; }
        public IReadOnlyList<SoundRequest> Sounds => Rig.World.Module<AudioWorld>().History;
        public IKeyValueStore Store => Rig.World.Store;
    }

    /// <summary>
    /// The price fields keep their defaults, which give 17 at level 1 and 24 at level 2. Many
    /// amounts in the tests below rest on these two numbers.
    /// </summary>
    private static UpgradUnit Unit(string name, int max = 5, PaymentMethode methode = PaymentMethode.Money) => new()
    {
        Name = name,
        MaxUpgrade = max,
        Methode = methode,
        NeededMoneyTextPro = new TextLabel(),
        CurrentValue = new TextLabel(),
        CurrentValue_TMP = new TextLabel(),
        UpgradeButton = new UiImage(),
    };

    private static Shop Open(int money, params UpgradUnit[] units) => Open(money, 0, null, units);

    /// <summary>
    /// The store has to be filled before the shop starts, because the shop reads the levels from
    /// it. The callback runs after the currencies are set, so it can add levels or replace those
    /// amounts.
    /// </summary>
    private static Shop Open(int money, int diamonds, Action<IKeyValueStore>? stored, params UpgradUnit[] units)
    {
        var store = new InMemoryStore();
        store.SetInt(Progress.MoneyKey, money);
        store.SetInt(Progress.DiamondsKey, diamonds);
        stored?.Invoke(store);
        var rig = new FlowRig(store, progress: _ => { });
        new GameObject("AudioSystem").AddComponent(new AudioSystem { Audios = [new audio { Name = "Tap", Clip = ClipSynth.Get("Tap"), Volume = 0.5f, Pitch = 2f }] });
        foreach (var unit in units)
        {
            var displays = new GameObject("Unit " + unit.Name);
            displays.AddComponent(unit.NeededMoneyTextPro ?? new TextLabel());
            if (unit.CurrentValue is not null) displays.AddComponent(unit.CurrentValue);
            if (unit.CurrentValue_TMP is not null) new GameObject("Level").AddComponent(unit.CurrentValue_TMP);
            if (unit.UpgradeButton is not null) displays.AddComponent(unit.UpgradeButton);
            unit.ActiveWhenReady = new GameObject("Ready");
            unit.ActiveWhenNotReady = new GameObject("Not Ready");
        }
        var shop = new GameObject("Shop").AddComponent(new UpgradeSystem { UU = new UpgradeUnits { units = units } });
        // The shop's first displays and stored levels are ready after this frame, so tests can act
        // as soon as Open returns.
        rig.Host.Step();
        return new Shop { Rig = rig, System = shop };
    }

    /// <summary>
    /// The push steps are added to the level: with a push of 2, level 1 costs 7 * 3 + 10 = 31. The
    /// curve multiplies the whole price and is read at (level + push) / (maximum + push). In the
    /// last row that is 10 / 15, where the curve gives 1.333, so 80 becomes 106.67 and is cut to
    /// 106.
    /// </summary>
    [Theory]
    [InlineData(7, 10, 1, 1, 0, false, 1, 17)]
    [InlineData(7, 10, 1, 1, 0, false, 2, 24)]
    [InlineData(7, 10, 2, 1, 0, false, 3, 73)]
    [InlineData(2, 5, 1, 3, 0, false, 2, 21)]
    [InlineData(7, 10, 1, 1, 2, false, 1, 31)]
    [InlineData(7, 10, 1, 1, 0, true, 5, 45)]
    [InlineData(7, 10, 1, 1, 5, true, 5, 106)]
    public void The_price_follows_the_rule_with_its_push_steps_and_curve(float a, float b, float power, float power2, int push, bool curve, int level, int expected)
    {
        var unit = new UpgradUnit
        {
            a = a,
            b = b,
            Power = power,
            Power2 = power2,
            PushSteps = push,
            MaxUpgrade = 10,
            useCurve = curve,
            ProgressOverTime = AnimationCurve.Linear(0, 0, 1, 2),
        };
        Assert.Equal(expected, UpgradeSystem.Price(unit, level));
    }

    /// <summary>
    /// A price beyond the int range is held at the limit; wrapping round could make it negative and
    /// so affordable.
    /// </summary>
    [Fact]
    public void A_huge_price_stops_at_the_largest_whole_number()
    {
        var unit = new UpgradUnit { a = 1000, Power2 = 9, MaxUpgrade = 10 };
        Assert.Equal(int.MaxValue, UpgradeSystem.Price(unit, 5));
    }

    /// <summary>
    /// No level is stored beforehand, so the 1 read back was written by the shop when it started.
    /// </summary>
    [Fact]
    public void A_fresh_store_shows_every_unit_at_level_one_and_stores_it()
    {
        var shop = Open(0, Unit("Health"), Unit("Ammo"));
        Assert.All(shop.System.UU.units, u => Assert.Equal(1, u.UnitUpgradLevel));
        Assert.Equal(1, shop.Store.GetInt("Health"));
        Assert.Equal(1, shop.Store.GetInt("Ammo"));
        Assert.Equal("17", shop.System.UU.units[0].NeededMoneyTextPro!.Text);
        Assert.Equal("LV 1", shop.System.UU.units[0].CurrentValue!.Text);
    }

    /// <summary>
    /// The boundary case of 17 coins for a price of 17: the comparison must accept equality, and
    /// each of the three notifications fires once.
    /// </summary>
    [Fact]
    public void Buying_with_exactly_the_price_pays_it_stores_the_level_and_announces_it()
    {
        var health = Unit("Health");
        var shop = Open(17, health);
        int upgrades = 0, events = 0, any = 0;
        UpgradeSystem.onUpgrade += () => upgrades++;
        health.Event.AddListener(() => events++);
        shop.System.UU.AnyUpgradeDone.AddListener(() => any++);
        shop.System.Upgrade("Health");
        Assert.Equal(0, Progress.Money);
        Assert.Equal(2, shop.Store.GetInt("Health"));
        Assert.Equal((1, 1, 1), (upgrades, events, any));
        Assert.Equal("Health", shop.System.LastUpgrade);
        Assert.Equal("LV 2", health.CurrentValue!.Text);
        Assert.Equal(2f, shop.Sounds[^1].Pitch);
        // No money is left for the next price of 24, so the button and the ready objects switch to
        // the unaffordable state.
        Assert.Equal(shop.System.VisualSettings.UnactiveColor, health.UpgradeButton!.Color);
        Assert.True(health.ActiveWhenNotReady!.ActiveSelf);
    }

    /// <summary>
    /// The first row is one coin short of 17. In the second there is money enough, but level 5 is
    /// already the maximum.
    /// </summary>
    [Theory]
    [InlineData(16, 1, 5)]
    [InlineData(1000, 5, 5)]
    public void A_purchase_short_of_money_or_at_the_maximum_plays_the_refusal_and_changes_nothing(int money, int stored, int max)
    {
        var health = Unit("Health", max);
        var shop = Open(money, 0, s => s.SetInt("Health", stored), health);
        shop.System.Upgrade("Health");
        Assert.Equal(money, Progress.Money);
        Assert.Equal(stored, shop.Store.GetInt("Health"));
        Assert.Equal(2.5f, shop.Sounds[^1].Pitch);
    }

    /// <summary>
    /// At the maximum both the ready and the not-ready object are hidden, since there is nothing
    /// left to afford. A forced upgrade skips payment but still respects the limit.
    /// </summary>
    [Fact]
    public void A_unit_at_its_maximum_says_Max_everywhere_and_a_forced_upgrade_does_nothing()
    {
        var health = Unit("Health", 3);
        var shop = Open(1000, 0, s => s.SetInt("Health", 3), health);
        Assert.Equal(["Max", "Max", "Max"], new[] { health.NeededMoneyTextPro!.Text, health.CurrentValue!.Text, health.CurrentValue_TMP!.Text });
        Assert.False(health.ActiveWhenReady!.ActiveSelf);
        Assert.False(health.ActiveWhenNotReady!.ActiveSelf);
        Assert.Equal(shop.System.VisualSettings.UnactiveColor, health.UpgradeButton!.Color);
        shop.System.ForceUpgrade("Health");
        Assert.Equal(3, shop.Store.GetInt("Health"));
    }

    /// <summary>
    /// A new unit is first shown with its price although its starting level already equals the
    /// maximum. The purchase is refused despite 1000 coins.
    /// </summary>
    [Fact]
    public void With_a_maximum_of_one_a_new_unit_shows_a_price_once_refuses_and_then_says_Max()
    {
        var health = Unit("Health", 1);
        var shop = Open(1000, health);
        Assert.Equal("17", health.NeededMoneyTextPro!.Text);
        Assert.Equal("LV 1", health.CurrentValue!.Text);
        shop.System.Upgrade("Health");
        Assert.Equal(1000, Progress.Money);
        // The second initialisation finds the level 1 that the first one stored, and this time it
        // counts as the maximum.
        shop.System.Re_Initlize();
        Assert.Equal("Max", health.NeededMoneyTextPro.Text);
    }

    /// <summary>
    /// With the exact name, the purchase and the forced upgrade each add a level, from 1 to 3. In
    /// another case neither finds the unit, yet the lookup returns its level 1 and not the 0 given
    /// for an unknown name.
    /// </summary>
    [Theory]
    [InlineData("Health", 3)]
    [InlineData("HEALTH", 1)]
    [InlineData("health", 1)]
    public void Buying_and_forcing_match_the_name_exactly_and_the_level_lookup_ignores_case(string name, int level)
    {
        var shop = Open(1000, Unit("Health"));
        shop.System.Upgrade(name);
        shop.System.ForceUpgrade(name);
        Assert.Equal(level, shop.Store.GetInt("Health"));
        Assert.Equal(level, shop.System.GetUpgradeLevel(name));
    }

    [Fact]
    public void Two_units_of_one_name_are_bought_together_each_with_its_own_price_and_currency()
    {
        var coins = Unit("Gun");
        var gems = Unit("Gun", methode: PaymentMethode.Diamonds);
        // This raises the diamond price above the 50 available. One call then pays for the coin
        // unit and refuses the diamond unit, and as that one comes second, the refusal is the last
        // sound.
        gems.b = 100;
        var shop = Open(17, 50, null, coins, gems);
        shop.System.Upgrade("Gun");
        Assert.Equal(2, coins.UnitUpgradLevel);
        Assert.Equal(0, Progress.Money);
        Assert.Equal(50, Progress.Diamonds);
        Assert.Equal(2.5f, shop.Sounds[^1].Pitch);
        Assert.Equal(0, shop.System.GetUpgradeLevel("nothing"));
    }

    /// <summary>
    /// A purchase hides the menu at once by its flag, while the panel object stays active until the
    /// hide delay has passed.
    /// </summary>
    [Fact]
    public void Panels_slide_in_and_out_and_a_purchase_closes_the_panel_last_shown()
    {
        var health = Unit("Health");
        var shop = Open(100, health);
        var panel = new GameObject("Panel");
        panel.SetActive(false);
        var slide = panel.AddComponent(new TweenAnimation { AnimationType = TweenKind.Move, AutoPlay = false });
        var menu = new UpgradMenu { Name = "Skydive", MainUiAnimation = slide, progressUnitsCount = 1 };
        var empty = new UpgradMenu { Name = "Empty" };
        shop.System.UM.Menus = [menu, empty];
        shop.System.Settings.UnactiveWhenGoDown = true;
        shop.System.Settings.UnactiveDelay = 0.25f;
        shop.System.Show("Skydive");
        Assert.True(panel.ActiveSelf);
        Assert.True(menu.ShowUI);
        shop.System.Upgrade("Health");
        Assert.False(menu.ShowUI);
        // 300 ms exceed the hide delay of 0.25 s, so the panel must be inactive by now.
        shop.Rig.RunMilliseconds(300);
        Assert.False(panel.ActiveSelf);
        int refreshes = 0;
        // Subscribing here leaves out the refreshes of the earlier calls. Showing a menu without
        // panel or progress units raises none, but it still becomes the current menu.
        UpgradeSystem.onShowValues += () => refreshes++;
        shop.System.Show("Empty");
        Assert.Equal(0, refreshes);
        Assert.Equal("Empty", shop.System.CurrentMenu);
    }

    /// <summary>
    /// Showing a panel must cancel the hiding still pending from before, or the old delay would
    /// switch off a panel that is in use again.
    /// </summary>
    [Fact]
    public void A_panel_shown_again_before_its_hide_delay_ran_out_stays_on_screen()
    {
        var shop = Open(100, Unit("Health"));
        var panel = new GameObject("Panel");
        var slide = panel.AddComponent(new TweenAnimation { AnimationType = TweenKind.Move, AutoPlay = false });
        var menu = new UpgradMenu { Name = "Upgrades", MainUiAnimation = slide };
        shop.System.UM.Menus = [menu];
        shop.System.Settings.UnactiveWhenGoDown = true;
        shop.System.Settings.UnactiveDelay = 0.3f;
        shop.System.Show("Upgrades");
        shop.System.Hide("Upgrades");
        shop.Rig.RunMilliseconds(100);
        shop.System.Show("Upgrades");
        // This reaches 600 ms after the first hide, well past its 300 ms delay, so a hide that was
        // not cancelled would have taken effect.
        shop.Rig.RunMilliseconds(500);
        Assert.True(menu.ShowUI);
        Assert.True(panel.ActiveSelf);
        shop.System.Hide("Upgrades");
        shop.Rig.RunMilliseconds(500);
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>
    /// The world label counts the old price down to zero and then shows the new one, while the
    /// purchase itself is already complete.
    /// </summary>
    [Fact]
    public void The_first_units_world_price_counts_down_at_eight_a_second_after_a_purchase()
    {
        var health = Unit("Health");
        health.NeededMoneyTextPro3D = new TextLabel();
        new GameObject("World Price").AddComponent(health.NeededMoneyTextPro3D);
        var shop = Open(100, health);
        shop.System.Upgrade("Health");
        shop.Rig.RunMilliseconds(1000);
        // From 17 at eight a second, about 9 is left after one second. Zero comes after 17 / 8 =
        // 2.125 s, so at 2.3 s the label shows the new price of 24.
        Assert.InRange(int.Parse(health.NeededMoneyTextPro3D.Text, System.Globalization.CultureInfo.InvariantCulture), 8, 9);
        shop.Rig.RunMilliseconds(1300);
        Assert.Equal("24", health.NeededMoneyTextPro3D.Text);
    }

    /// <summary>
    /// The button changes as soon as the money does, with no frame run or shop call in between. The
    /// 17 coins added are exactly the price at level 1.
    /// </summary>
    [Fact]
    public void Every_currency_change_recolours_the_buttons()
    {
        var health = Unit("Health");
        var shop = Open(0, health);
        Assert.Equal(shop.System.VisualSettings.UnactiveColor, health.UpgradeButton!.Color);
        Progress.AddMoney(17);
        Assert.Equal(shop.System.VisualSettings.ActiveColor, health.UpgradeButton.Color);
        Assert.True(health.ActiveWhenReady!.ActiveSelf);
    }
}
