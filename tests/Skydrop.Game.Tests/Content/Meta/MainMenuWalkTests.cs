/*
 * Plays the main menu's shop, chest and Escape key through a `MenuRig`, with money or keys placed
 * in the store beforehand. Key presses change the panels over a number of frames, so the checks
 * come after waits that let the panels settle, or deliberately before they have. `TitleAsked`
 * counts requests to leave for the title, which shows whether Escape was taken by an open panel or
 * by the menu itself.
 */
using Skydrop.Content.Meta;
using Skydrop.Content.Scenes;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Meta;

/// <summary>
/// The skydiving mode's main menu played through the input API: the shop, the chest and the way back
/// to the title.
/// </summary>
public sealed class MainMenuWalkTests
{
    [Fact]
    public void The_shop_stays_open_for_a_second_purchase_and_opens_again_right_after_closing()
    {
        using var menu = new MenuRig(store => store.SetInt(Progress.MoneyKey, 500));
        menu.Press(Key.U, 30);
        menu.Press(Key.Digit1);
        menu.Press(Key.Digit1, 30);
        Assert.True(menu.ShopPanel.IsOpen);
        // An upgrade starts at level 1, so two purchases make 3; a shop that closed after the
        // first would leave it at 2.
        Assert.Equal(3, menu.Shop.GetUpgradeLevel(menu.Shop.UU.units[0].Name));

        // Closed and opened again within the panel's slide-out.
        menu.Press(Key.Escape, 3);
        // Reopening must win over the slide-out still under way: the panel, its heading and its
        // Close button all have to be there once it has settled.
        menu.Press(Key.U, 40);
        Assert.True(menu.ShopPanel.IsOpen);
        Assert.True(menu.World.FindAll<UiText>().Exists(t => t.Text == "UPGRADES" && t.IsActiveAndEnabled));
        Assert.True(menu.Shown("Close"));
        Assert.Equal(0, menu.TitleAsked);
    }

    [Fact]
    public void After_a_purchase_the_floating_plus_one_says_a_level_was_bought_not_money()
    {
        using var menu = new MenuRig(store => store.SetInt(Progress.MoneyKey, 500));
        menu.Press(Key.U, 30);
        menu.Press(Key.Digit1, 1);
        // Inactive labels are filtered out, so exactly one visible label must answer the one
        // purchase.
        var labels = menu.World.FindAll<LevelUpInMenu>().FindAll(l => l.IsActiveAndEnabled);
        Assert.Single(labels);
        Assert.Equal(LevelUpInMenu.Text, labels[0].Label!.Text);
    }

    /// <summary>
    /// Collecting turns 3 keys into 25 diamonds; leaving with Escape keeps the 3 keys and gives
    /// nothing. Either way the player ends on the main menu, not at the title.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 0)]
    [InlineData(true, 0, 25)]
    public void The_chest_spends_its_keys_only_on_the_prize_collected(bool collect, int keysAfter, int diamondsAfter)
    {
        using var menu = new MenuRig(store => store.SetInt(Progress.KeysKey, 3));
        menu.Press(Key.O);
        Assert.True(menu.Host.RunUntil(() => menu.Shown("Gift Collect"), 10));
        // The prize is already on show, but the keys are still there: they are spent on
        // collecting, not on opening.
        Assert.Equal(3, Progress.Keys);
        menu.Press(collect ? Key.Enter : Key.Escape, 40);
        Assert.Equal((keysAfter, diamondsAfter), (Progress.Keys, Progress.Diamonds));
        Assert.False(menu.Gifts.IsOpen);
        Assert.Equal(0, menu.TitleAsked);
        Assert.True(menu.Shown("Start"));
    }

    [Fact]
    public void The_chest_without_its_keys_says_what_it_needs_then_shows_the_count_again()
    {
        using var menu = new MenuRig(store => store.SetInt(Progress.KeysKey, 1));
        var label = menu.Gifts.ChestLabel!;
        Assert.Equal("1 / 3 KEYS", label.Text);
        menu.Press(Key.O);
        Assert.Equal(GiftProgress.NeedKeysText, label.Text);
        Assert.False(menu.Gifts.IsOpen);
        // Runs a tenth of a second past the notice's time, so the label must have returned to the
        // key count by itself.
        menu.Host.Run(GiftProgress.NeedKeysSeconds + 0.1);
        Assert.Equal("1 / 3 KEYS", label.Text);
    }

    [Fact]
    public void Escape_on_the_main_menu_goes_to_the_title_but_first_closes_the_shop()
    {
        using var menu = new MenuRig();
        menu.Press(Key.U, 30);
        // The first Escape is used up by the shop and must not reach the menu; only the second,
        // with nothing open, asks for the title.
        menu.Press(Key.Escape, 30);
        Assert.False(menu.ShopPanel.IsOpen);
        Assert.Equal(0, menu.TitleAsked);
        menu.Press(Key.Escape);
        Assert.Equal(1, menu.TitleAsked);
    }
}
