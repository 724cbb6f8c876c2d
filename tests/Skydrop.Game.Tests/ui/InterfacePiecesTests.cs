/*
 * Checks small interface pieces: shortened numbers, win and loss effects, win screen buttons and
 * the floating score label. The number tests call a pure conversion. The others build a FlowRig
 * first, attach the piece to a new object and read the result from the component, the game state
 * or the saved progress.
 */
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.ui;

public sealed class InterfacePiecesTests
{
    /// <summary>
    /// Shortening cuts off and does not round: 1999 becomes 1K, and 999999 stays 999K instead of
    /// reaching 1M. Negative amounts are written out in full.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1999, "1K")]
    [InlineData(999999, "999K")]
    [InlineData(1000000, "1M")]
    [InlineData(int.MaxValue, "2147M")]
    [InlineData(-5, "-5")]
    [InlineData(-2000000, "-2000000")]
    public void Large_amounts_shorten_to_whole_thousands_and_millions(int value, string shown) =>
        Assert.Equal(shown, NumbersSystem.GetVisualNumber(value));

    /// <summary>
    /// The fraction is dropped before shortening, so 1999.9 becomes 1999 and then 1K. Rounding down
    /// instead would turn -999.9 into -1000.
    /// </summary>
    [Theory]
    [InlineData(1999.9f, "1K")]
    [InlineData(-999.9f, "-999")]
    [InlineData(999.99f, "999")]
    public void The_float_form_truncates_toward_zero_first(float value, string shown) =>
        Assert.Equal(shown, NumbersSystem.GetVisualNumber(value));

    /// <summary>
    /// Counts activations, which reveals a restart that the active flag alone would hide.
    /// </summary>
    private sealed class Enables : Behaviour
    {
        public int Count;
        protected override void OnEnable() => Count++;
    }

    [Fact]
    public void Every_win_restarts_the_confetti_and_a_loss_only_logs()
    {
        var rig = new FlowRig();
        var confetti = new GameObject("Confetti");
        var enables = confetti.AddComponent<Enables>();
        new GameObject("Effects").AddComponent(new WinLoseEffects { Confetti = confetti });
        rig.Host.Step();
        Assert.False(confetti.ActiveSelf);
        rig.Game.StartGame();
        rig.Game.Win();
        rig.Game.StartGame();
        rig.Game.Win();
        Assert.True(confetti.ActiveSelf);
        // One activation comes from adding the component and one from each win. The confetti is
        // still active at the second win, so it has to be switched off and on again to count.
        Assert.Equal(3, enables.Count);
        rig.Game.StartGame();
        rig.Game.Lose();
        Assert.True(rig.World.Log.Contains("Lose"));
        Assert.True(confetti.ActiveSelf);
    }

    /// <summary>
    /// Collect and NextLevel move the 120 of level money into the player's money; None leaves it
    /// and the state alone.
    /// </summary>
    [Theory]
    [InlineData(ButtonType.Collect, 120, 0, "MainMenu")]
    [InlineData(ButtonType.NextLevel, 120, 0, "MainMenu")]
    [InlineData(ButtonType.None, 0, 120, "Win")]
    public void The_win_screen_buttons_bank_the_winnings_and_then_run_their_list(ButtonType type, int money, int levelMoney, string state)
    {
        var rig = new FlowRig(progress: _ => { });
        int clicked = 0;
        var button = new GameObject("Button").AddComponent(new IndependentButton { type = type });
        button.OnClickAction.AddListener(() => clicked++);
        rig.Game.StartGame();
        Progress.AddLevelMoney(120);
        rig.Game.Win();
        // Collect reaches the main menu through this listener, while NextLevel gets there by the
        // button's own type.
        if (type == ButtonType.Collect) button.OnClickAction.AddListener(rig.Game.NextLevel);
        button.OnClick();
        Assert.Equal(1, clicked);
        Assert.Equal(money, Progress.Money);
        Assert.Equal(levelMoney, Progress.LevelMoney);
        Assert.Equal(Enum.Parse<GameState>(state), rig.Game.CurrentState);
    }

    /// <summary>
    /// The upper bound is included, and the largest int shows that including it must not overflow.
    /// </summary>
    [Theory]
    [InlineData(7, "+7$")]
    [InlineData(int.MaxValue, "+2147483647$")]
    public void A_random_number_with_equal_bounds_is_always_that_number(int bound, string shown)
    {
        var rig = new FlowRig();
        var obj = new GameObject("+1");
        var label = obj.AddComponent<TextLabel>();
        obj.AddComponent(new ShowScore { _Text = label, ShowAtStart = true, RandomNumber = true, MinNumber = bound, MaxNumber = bound });
        Assert.Equal(shown, label.Text);
        Assert.NotNull(rig);
    }

    [Fact]
    public void The_floating_label_writes_its_symbols_around_the_number_in_its_colour()
    {
        var rig = new FlowRig();
        var obj = new GameObject("+1");
        var label = obj.AddComponent<TextLabel>();
        var score = obj.AddComponent(new ShowScore { _Text = label, InitColor = Color.Red });
        score.SetNumber(1);
        Assert.Equal("+1$", label.Text);
        Assert.Equal(Color.Red, label.Color);
        // Both colours are red, so a random choice between them has a known result. A colour
        // passed with the number takes precedence over it.
        score.RandomColors = true;
        score.Sec_Color = Color.Red;
        score.SetNumber(3, Color.Blue);
        Assert.Equal(Color.Blue, label.Color);
        score.SetNumber(2);
        Assert.Equal(Color.Red, label.Color);
        Assert.NotNull(rig);
    }
}
