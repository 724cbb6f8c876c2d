/*
 * Holds the setup of one shop entry together with the level and price that UpgradeSystem last
 * worked out for it.
 */
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>One upgradable property: its level, price curve, currency and display elements.</summary>
public sealed class UpgradUnit
{
    public string Name = "";
    public int UnitUpgradLevel;
    public UiText? NeededMoneyText;
    public TextLabel? NeededMoneyTextPro;
    public TextLabel? NeededMoneyTextPro3D;
    public UiImage? UpgradeButton;
    public UiSlider? SliderValue;
    public TextLabel? CurrentValue;
    public TextLabel? CurrentValue_TMP;
    public GameObject? ActiveWhenReady;
    public GameObject? ActiveWhenNotReady;
    public int NeededMoney;
    public PaymentMethode Methode = PaymentMethode.Money;
    /// <summary>
    /// Buying stops once the level reaches this number.
    /// </summary>
    public int MaxUpgrade;
    /// <summary>
    /// The price is (b + steps^Power * a^Power2) * curve factor; these defaults give 17 at level 1
    /// and 24 at level 2.
    /// </summary>
    public float a = 7;
    public float b = 10;
    public float Power = 1;
    public float Power2 = 1;
    public EventList Event = new();
    public bool DontUseKayToSave;
    public int PushSteps;
    public bool useCurve;
    public AnimationCurve ProgressOverTime = AnimationCurve.Linear(0, 1, 1, 1);
}
