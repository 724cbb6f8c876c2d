/*
 * Builds the upgrade shop of one mode: an UpgradeSystem, the hidden panel with its rows, and the
 * buttons that open and close it. Each Row call makes the widgets for one ShopUnit and returns
 * them in an UpgradUnit, and Build gives these to the system along with a single menu entry.
 * ShopPanelControls finds that entry by MenuName, shows or hides it through the system, and puts
 * the covered objects aside meanwhile.
 */
using System.Numerics;
using Skydrop.Content.Scenes;
using Skydrop.Game;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Meta;

/// <summary>
/// The main menu's UPGRADES button and the panel it slides in: one row per unit of the mode with its
/// caption, what it does, its level and a buy button showing the price after a coin or a diamond.
/// </summary>
internal static class ShopPanel
{
    public const string MenuName = "Upgrades";
    /// <summary>
    /// Serves as both the tween's duration and the system's UnactiveDelay, so the two stay equal.
    /// </summary>
    public const float SlideSeconds = 0.3f;
    private const float RowHeight = 150;
    private static readonly Vector2 RightMiddle = new(1, 0.5f);
    private static readonly Vector2 LeftMiddle = new(0, 0.5f);

    public static UpgradeSystem Build(World world, Transform menuRoot, IReadOnlyList<ShopUnit> units, GameObject[] covered)
    {
        var shop = new GameObject(world, "UpgradeSystem").AddComponent(new UpgradeSystem
        {
            Settings = new UpgradeSystemSettings { UnactiveWhenGoDown = true, UnactiveDelay = SlideSeconds },
            VisualSettings = new UpgradeSystemVisualSettings { ActiveColor = Palette.Play, UnactiveColor = Palette.Off.WithAlpha(0.85f) },
        });
        // A mode without units still gets its UpgradeSystem, but no panel, no open button and no
        // controls.
        if (units.Count == 0) return shop;
        var root = Fill(menuRoot, "Upgrades Panel");
        Image(root, Palette.Backdrop);
        // The height grows with the rows: three units give 260 + 3 × 150 = 710. The last row then
        // ends at 130 + 300 + 136 = 566, above the close button, which starts at 580.
        var card = Panel(root.Transform, "Card", Center, Vector2.Zero, new Vector2(640, 260 + RowHeight * units.Count), Palette.Panel, 0.12f);
        Label(card.Transform, "Title", "UPGRADES", Top, new Vector2(0, 26), new Vector2(560, 90), 72, Palette.Gold);
        var rows = new UpgradUnit[units.Count];
        for (int i = 0; i < units.Count; i++) rows[i] = Row(card.Transform, units[i], i, shop);
        var slide = root.AddComponent(new TweenAnimation
        {
            AnimationType = TweenKind.Move,
            EndValue = new Vector3(900, 0, 0),
            IsFrom = true,
            Duration = SlideSeconds,
            Ease = Ease.OutBack,
            AutoPlay = false,
        });
        root.SetActive(false);
        shop.UU = new UpgradeUnits { units = rows };
        shop.UM = new UpgradeMenus { Menus = [new UpgradMenu { Name = MenuName, MainUiAnimation = slide, progressUnitsCount = rows.Length }] };
        // Sits on the menu root, not on the panel, because its Update has to bring the covered
        // objects back after the panel is hidden.
        var controls = menuRoot.GameObject.AddComponent(new ShopPanelControls { Shop = shop, MenuName = MenuName, Covered = covered });
        MenuControls.Button(card.Transform, "Close", "CLOSE", Bottom, new Vector2(0, -34), new Vector2(320, 96), Palette.Calm, controls.Close, 44);
        var open = MenuControls.Button(menuRoot, "Upgrades", "UPGRADES", MenuControls.BottomLeft, new Vector2(24, -36), new Vector2(300, 96), Palette.Calm, controls.Open, 40);
        MainScreens.Shortcut(open, Key.U, Key.GamepadNorth);
        // The open button needs controls.Open, so it can join the covered list only after the
        // controls exist. StepAside reads the list when the panel opens.
        controls.Covered = [.. covered, open.Transform.Parent!.GameObject];
        return shop;
    }

    private static UpgradUnit Row(Transform card, ShopUnit unit, int index, UpgradeSystem shop)
    {
        var row = Panel(card, unit.Caption, Top, new Vector2(0, 130 + RowHeight * index), new Vector2(590, RowHeight - 14), Palette.Chip, 0.3f);
        var rowTransform = row.Transform;
        Label(rowTransform, "Caption", unit.Caption, TopLeft, new Vector2(24, 14), new Vector2(300, 56), 44, Palette.Type, TextAlignment.Left);
        Label(rowTransform, "Effect", unit.Effect, TopLeft, new Vector2(24, 74), new Vector2(340, 40), 22, Palette.Muted, TextAlignment.Left);
        var level = Label(rowTransform, "Level", "LV 1", TopLeft, new Vector2(250, 18), new Vector2(110, 50), 32, Palette.Gold, TextAlignment.Right);
        // Null stands where MenuControls.Button passes the click sound, so no click sound is given
        // here. The caption is blank because the icon and price fill the button.
        var buy = Button(rowTransform, "Buy " + unit.Caption, "", RightMiddle, new Vector2(-20, 0), new Vector2(190, 96), Palette.Play, null, 44);
        var icon = unit.Methode == PaymentMethode.Diamonds ? UiIcon.Diamond : UiIcon.Coin;
        var iconColor = unit.Methode == PaymentMethode.Diamonds ? Palette.Diamond : Palette.Gold;
        Image(Rect(buy.Transform, "Icon", LeftMiddle, new Vector2(14, 0), new Vector2(46, 46)), iconColor, 0, icon);
        var price = Text(Rect(buy.Transform, "Price", RightMiddle, new Vector2(-18, 0), new Vector2(120, 80)), "", 44, alignment: TextAlignment.Right);
        string name = unit.Name;
        buy.OnClick.AddListener(() => shop.Upgrade(name));
        // Row 2 gets Digit1 + 2, which relies on the digit keys being consecutive in Key.
        MainScreens.Shortcut(buy, Key.Digit1 + index);
        // With ShopUnit's default a = 7 and b = 10, going on from level 1 costs 10 + 1 × 7 = 17.
        return new UpgradUnit
        {
            Name = unit.Name,
            Methode = unit.Methode,
            MaxUpgrade = unit.MaxUpgrade,
            a = unit.A,
            b = unit.B,
            NeededMoneyTextPro = price,
            CurrentValue = level,
            UpgradeButton = buy.GetComponent<UiImage>(),
        };
    }
}
