using System.Globalization;
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>
/// A spot where the player pays, unit by unit, to build something once or to upgrade it level by
/// level; it shows the remaining cost and a fill bar and keeps its state through its save identity.
/// </summary>
public sealed partial class BuildScript : Behaviour
{
    public const string PaySuffix = "Pay";
    public const string UpgradeSuffix = "Upgrade";
    public const string MaxText = "Max";

    public BuildType Type;
    public int Payed;
    public int UpgradeVal;
    public BuildingSettings Building = new();
    public UpgradeValues Upgrades = new();
    public BuildVisial Visual = new();
    public DynamicSaving? _Saving;
    public OnBuildEvents _OnBuildEvents = new();
    public bool Events;
    public EventList BuildEvent = new();
    public EventList PreBuildEvent = new();
    public EventList AwakeEvent = new();

    // A build station's paid count stays at its cost, so every later arrival would build again.
    private bool built;

    private bool Saves => _Saving is { EnableSaving: true };

    /// <summary>The cost of the current level: the base cost, raised per upgrade level for an upgrade station.</summary>
    public int CurrentCost() => Type == BuildType.Upgrade ? Building.Cost + UpgradeVal * Upgrades.IncreaseCost : Building.Cost;

    public int RemainingCost() => Math.Max(0, CurrentCost() - Payed);

    /// <summary>True once the station has been built (or, for an upgrade station, reached its maximum).</summary>
    public bool IsBuilt => built;

    protected override void Awake()
    {
        _Saving = GetComponent<DynamicSaving>();
        if (Events) AwakeEvent.Invoke();
    }

    protected override void Start()
    {
        if (Type == BuildType.Upgrade && _Saving is not null) UpgradeVal = StoredKeys.StationUpgrade.ReadInt(_Saving.Key(UpgradeSuffix), 0, Upgrades.UpgradeMax);
        if (!Building.Owned)
        {
            if (_Saving is not null) Building.Owned = StoredKeys.StationBuilt.ReadInt(_Saving.Key()) > 0;
            if (!Building.Owned && _Saving is not null) Payed = StoredKeys.StationPaid.ReadInt(_Saving.Key(PaySuffix), 0, CurrentCost());
            ShowPay(DoPay(0));
            if (Visual.CostHolder is { } holder && Camera.Main is { } camera) holder.LookAt(camera.Transform.Position);
        }
        if (Type == BuildType.Upgrade)
        {
            CheckForMaxUpgrade();
            return;
        }
        if (Building.Owned)
        {
            built = true;
            OnBuild();
        }
    }

    public bool CheckForBuild() => Building.Owned;

    /// <summary>Books one unit at once and flies the element in; the display follows on its arrival.</summary>
    public void Pay(Transform element) => StartRoutine(PayFlight(element));

    public void Pay(int Val, bool ProcessDelay)
    {
        int cost = DoPay(Val);
        if (ProcessDelay) StartRoutine(ShowPayLater());
        else ShowPay(cost);
    }

    private int DoPay(int Val)
    {
        int cost = CurrentCost();
        if (Payed >= cost) return cost;
        Payed += Val;
        if (Saves) Prefs.SetInt(_Saving!.Key(PaySuffix), Payed);
        if (Payed >= cost) Building.Owned = true;
        return cost;
    }

    private void ShowPay(int cost)
    {
        StartRoutine(BarTo(cost <= 0 ? 1 : (float)Payed / cost));
        if (Visual.BuildingCost is { } label)
        {
            int left = cost - Payed;
            string number = Visual.DynamicNumbers ? NumbersSystem.GetVisualNumber(left) : left.ToString(CultureInfo.InvariantCulture);
            label.Text = number + Visual.CostSign;
        }
        if (Payed < cost) return;
        if (Type == BuildType.Upgrade) Upgrade();
        else if (!built) Build();
    }

    private void Build()
    {
        built = true;
        Building.Owned = true;
        StartRoutine(BuildDelay(Building._BuildDelay));
        if (Saves) Prefs.SetInt(_Saving!.Key(), 1);
        LevelScript.Report(TaskTargetType.BuildMachine, Transform);
    }

    private void Upgrade()
    {
        Payed = 0;
        UpgradeVal += 1;
        if (Saves)
        {
            Prefs.SetInt(_Saving!.Key(UpgradeSuffix), UpgradeVal);
            Prefs.SetInt(_Saving.Key(PaySuffix), 0);
        }
        Building.Owned = true;
        StartRoutine(UpgradeRoutine());
        StartRoutine(BuildDelay(UpgradeReactionSeconds));
    }

    public void CheckForMaxUpgrade()
    {
        if (UpgradeVal >= Upgrades.UpgradeMax)
        {
            Building.Owned = true;
            built = true;
            if (Visual.BuildingCost is { } label) label.Text = MaxText;
            OnBuild();
            return;
        }
        Building.Owned = false;
    }

    private void OnBuild()
    {
        if (Events) BuildEvent.Invoke();
        var e = _OnBuildEvents;
        if (e.HideCostOnBuild) Visual.CostHolder?.GameObject.SetActive(false);
        if (e.HideAreaOnBuild) Visual.BuildAreaHolder?.SetActive(false);
        if (e.ChangeTagOnBuild) GameObject.Tag = string.IsNullOrEmpty(e.SetTagOnBuild) ? "Untagged" : e.SetTagOnBuild;
        if (e.DesableOnBuild) Enabled = false;
    }
}
