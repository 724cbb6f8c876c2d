using System.Globalization;
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>The shop's displays, panels, purchase countdown and debug listing.</summary>
public sealed partial class UpgradeSystem
{
    public void Show(string UiName)
    {
        CurrentMenu = UiName;
        foreach (var menu in UM.Menus)
        {
            // A panel already shown is skipped, so a repeated Show does not restart its tween.
            if (menu.Name != UiName || menu.ShowUI) continue;
            // Activated before the tween restarts, since the panel may have been switched off by
            // an earlier Hide.
            if (Settings.UnactiveWhenGoDown) menu.MainUiAnimation?.GameObject.SetActive(true);
            menu.MainUiAnimation?.Restart();
            menu.ShowUI = true;
            // Two zeros mean the panel has no units of its own; 0 and 3 refresh units 0, 1 and 2.
            if (menu.ProgressUnitsStart != 0 || menu.progressUnitsCount != 0) ShowUnits(menu.ProgressUnitsStart, menu.progressUnitsCount);
        }
    }

    public void Hide(string UiName)
    {
        foreach (var menu in UM.Menus)
        {
            if (menu.Name != UiName || !menu.ShowUI) continue;
            menu.MainUiAnimation?.PlayBackwards();
            menu.ShowUI = false;
            if (Settings.UnactiveWhenGoDown && menu.MainUiAnimation is { } tween) StartRoutine(DeactivateLater(menu, tween.GameObject));
        }
    }

    /// <summary>An editor listing of the prices of a unit over twice its levels.</summary>
    public void PrintValues()
    {
        var unit = UU.units[Debug.DebugUnitIndex];
        for (int i = 0; i < 2 * unit.MaxUpgrade; i++)
        {
            // The cast keeps the fraction; whole-number division would give 0 for each level below
            // the maximum.
            float f = unit.useCurve && unit.MaxUpgrade != 0 ? unit.ProgressOverTime.Evaluate(i / (float)unit.MaxUpgrade) : 1;
            Log.Info(((int)Curve(unit, i + unit.PushSteps, f)).ToString(CultureInfo.InvariantCulture));
        }
    }

    private void ShowAllUnits() => ShowUnits(0, UU.units.Length);

    private void ShowUnits(int StartFrom, int End)
    {
        // Both ends are clamped to the array, so a panel range that is too wide does no harm.
        End = Math.Min(End, UU.units.Length);
        for (int i = Math.Max(0, StartFrom); i < End; i++) ShowUnit(UU.units[i]);
        // Raised once after the loop, when the units in the range already hold their new levels
        // and prices.
        onShowValues?.Invoke();
    }

    private void ShowUnit(UpgradUnit unit)
    {
        int stored = StoredKeys.ShopLevel.ReadInt(KeyOf(unit), 1, unit.MaxUpgrade);
        unit.UnitUpgradLevel = stored;
        // Whether the next level is open is decided on the level as read, before a first 0 becomes 1.
        bool open = stored < unit.MaxUpgrade;
        if (stored <= 0)
        {
            unit.UnitUpgradLevel = 1;
            Prefs.SetInt(KeyOf(unit), 1);
        }
        unit.NeededMoney = Price(unit, unit.UnitUpgradLevel);
        string priceText = open ? texts.Price(VisualSettings.BeforeTextSigne, Settings.UseEasyVisualNumbers, unit.NeededMoney) : "Max";
        if (unit.NeededMoneyText is not null) unit.NeededMoneyText.Text = priceText;
        if (unit.NeededMoneyTextPro3D is not null) unit.NeededMoneyTextPro3D.Text = priceText;
        if (unit.NeededMoneyTextPro is not null) unit.NeededMoneyTextPro.Text = priceText;
        if (unit.CurrentValue is not null) unit.CurrentValue.Text = open ? texts.Badge(unit.UnitUpgradLevel) : "Max";
        if (unit.CurrentValue_TMP is not null) unit.CurrentValue_TMP.Text = open ? texts.Level(unit.UnitUpgradLevel) : "Max";
        bool affordable = Balance(unit.Methode) >= unit.NeededMoney;
        if (unit.UpgradeButton is not null) unit.UpgradeButton.Color = open && affordable ? VisualSettings.ActiveColor : VisualSettings.UnactiveColor;
        unit.ActiveWhenReady?.SetActive(open && affordable);
        unit.ActiveWhenNotReady?.SetActive(open && !affordable);
        unit.SliderValue?.GameObject.SetActive(false);
    }

    /// <summary>The first unit's world-space price counts down at 8 a second before the level-up tweens play.</summary>
    private IEnumerator<Wait> PurchaseCountdown()
    {
        if (UU.units.Length == 0) yield break;
        var first = UU.units[0];
        float t = first.NeededMoney;
        while (t > 0)
        {
            t -= 8 * Time.DeltaTime;
            // The cast drops the fraction, so a final t of -0.1 is shown as 0. A price of 16 takes
            // two seconds.
            first.NeededMoneyTextPro3D?.SetNumber((long)t);
            yield return Wait.ForEndOfFrame;
        }
        Tweens.Restart(LevelUpTweenId);
        // The countdown has overwritten the first unit's price label, so the refresh puts the real
        // price back.
        ShowAllUnits();
    }

    /// <summary>
    /// A panel shown again before its delay ran out stays: deactivating it then would leave it marked
    /// shown but gone, with the buttons it covered still stepped aside.
    /// </summary>
    private IEnumerator<Wait> DeactivateLater(UpgradMenu menu, GameObject panel)
    {
        yield return Wait.ForSeconds(Settings.UnactiveDelay);
        if (!menu.ShowUI && !GameObject.IsMissing(panel)) panel.SetActive(false);
    }
}
