using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game;

public delegate void OnUpgrad();

public delegate void OnShowValue();

/// <summary>
/// The upgrade shop: prices each unit's next level, shows prices, levels and affordability, takes the
/// payment, stores the level under the unit's name and the save key, and announces every purchase.
/// What an upgrade changes in the game is bound to the unit's <see cref="UpgradUnit.Event"/>, or read
/// back from the stored level by the part it changes.
/// </summary>
public sealed partial class UpgradeSystem : Behaviour
{
    public const string PlusOneTag = "+1";
    public const string LevelUpTweenId = "LVLUp";

    [ResetOnNewWorld] public static UpgradeSystem init = null!;
    [ResetOnNewWorld] public static event OnUpgrad? onUpgrade;
    [ResetOnNewWorld] public static event OnShowValue? onShowValues;

    public UpgradeUnits UU = new();
    public UpgradeMenus UM = new();
    public UpgradeSystemSettings Settings = new();
    public UpgradeSystemVisualSettings VisualSettings = new();
    public UpgradeSystemDebug Debug = new();
    public SaveKeysManager? SaveKey;
    public string LastUpgrade = "";
    public string CurrentMenu = "";

    private readonly ShopTexts texts = new();

    protected override void Awake()
    {
        if (Settings._UseAsStatic) init = this;
    }

    protected override void Start()
    {
        SaveKey = GetComponent<SaveKeysManager>() ?? GameObject.AddComponent(new SaveKeysManager());
        Progress.onMoney += ShowAllUnits;
        Progress.onDiamond += ShowAllUnits;
        ShowAllUnits();
    }

    protected override void OnDestroy()
    {
        Progress.onMoney -= ShowAllUnits;
        Progress.onDiamond -= ShowAllUnits;
    }

    /// <summary>Buys the next level of every unit of exactly this name, each paying its own price if it can.</summary>
    public void Upgrade(string UpgradeName)
    {
        var units = UU.units;
        for (int i = 0; i < units.Length; i++)
        {
            var unit = units[i];
            if (unit.Name != UpgradeName) continue;
            if (Balance(unit.Methode) >= unit.NeededMoney && unit.UnitUpgradLevel < unit.MaxUpgrade)
            {
                PerformUpgrade(unit, paid: true);
                AudioSystem.init?.PlaySound("Tap", 0.5f, 2f);
            }
            else
            {
                AudioSystem.init?.PlaySound("Tap", 0.5f, 2.5f);
            }
        }
    }

    /// <summary>One level up, free of charge, for every unit of exactly this name below its maximum.</summary>
    public void ForceUpgrade(string UpgradeName)
    {
        var units = UU.units;
        for (int i = 0; i < units.Length; i++)
        {
            if (units[i].Name == UpgradeName && units[i].UnitUpgradLevel < units[i].MaxUpgrade) PerformUpgrade(units[i], paid: false);
        }
    }

    /// <summary>The level of the first unit of this name in any letter case; 0 when there is none.</summary>
    public int GetUpgradeLevel(string UpgradName)
    {
        foreach (var unit in UU.units)
        {
            if (string.Equals(unit.Name, UpgradName, StringComparison.OrdinalIgnoreCase)) return unit.UnitUpgradLevel;
        }
        return 0;
    }

    public void Re_Initlize() => ShowAllUnits();

    /// <summary>
    /// A unit's level as the store holds it, counting a level never stored as 1: what a part that an
    /// upgrade changes reads when its level starts, whether or not the shop has shown its units yet.
    /// </summary>
    public static int StoredLevel(string name, int maxUpgrade, string saveKey = "") => StoredKeys.ShopLevel.ReadInt(name + saveKey, 1, maxUpgrade, absent: 1);

    /// <summary>The price of the next level from level <paramref name="level"/>; at most the largest whole number.</summary>
    public static int Price(UpgradUnit unit, int level)
    {
        int push = unit.PushSteps;
        float f = 1;
        if (unit.useCurve)
        {
            float span = push + unit.MaxUpgrade;
            f = unit.ProgressOverTime.Evaluate(span == 0 ? 0 : (push + level) / span);
        }
        float price = Curve(unit, level + push, f);
        if (float.IsNaN(price)) return 0;
        return price >= int.MaxValue ? int.MaxValue : (int)price;
    }

    private static float Curve(UpgradUnit unit, int steps, float factor) =>
        (unit.b + MathF.Pow(steps, unit.Power) * MathF.Pow(unit.a, unit.Power2)) * factor;

    private string KeyOf(UpgradUnit unit)
    {
        string suffix = SaveKey?.CurrentSaveKey ?? "";
        return unit.DontUseKayToSave || suffix.Length == 0 ? unit.Name : texts.Key(unit.Name, suffix);
    }

    private static int Balance(PaymentMethode methode) => methode == PaymentMethode.Diamonds ? Progress.Diamonds : Progress.Money;

    /// <summary>The unit's level and its price are one commit.</summary>
    private void PerformUpgrade(UpgradUnit unit, bool paid)
    {
        using var changes = Prefs.Changes();
        StartRoutine(PurchaseCountdown());
        unit.UnitUpgradLevel += 1;
        Prefs.SetInt(KeyOf(unit), unit.UnitUpgradLevel);
        if (paid)
        {
            if (unit.Methode == PaymentMethode.Diamonds) Progress.AddDiamonds(-unit.NeededMoney);
            else Progress.AddMoney(-unit.NeededMoney);
        }
        ShowAllUnits();
        onUpgrade?.Invoke();
        LastUpgrade = unit.Name;
        UU.AnyUpgradeDone.Invoke();
        ObjectPooler.Instance?.Instantiat(PlusOneTag, PointerInWorld());
        unit.Event.Invoke();
        Hide(CurrentMenu);
    }

    /// <summary>
    /// The world point a few units in front of the camera under the pointer, so the world-space "+1"
    /// shows where the player pressed; the pointer's pixels taken as a world position would be far off screen.
    /// </summary>
    private Vector3 PointerInWorld()
    {
        var pointer = World.Input.PointerPosition;
        var camera = Camera.Main;
        if (camera is null) return new Vector3(pointer, 0);
        return camera.ScreenPointToRay(pointer).GetPoint(6f);
    }
}
