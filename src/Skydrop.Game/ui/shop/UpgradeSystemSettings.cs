/*
 * Option holders that UpgradeSystem creates with these defaults and reads as it runs.
 */
using Skydrop.Platform;

namespace Skydrop.Game;

public sealed class UpgradeSystemSettings
{
    /// <summary>Set the panel's object active before it shows and inactive after it hides.</summary>
    public bool UnactiveWhenGoDown;
    /// <summary>
    /// When false, Awake leaves UpgradeSystem.init unset by this shop.
    /// </summary>
    public bool _UseAsStatic = true;
    public bool UseEasyVisualNumbers;
    public bool isShope;
    /// <summary>
    /// Seconds from Hide to deactivation, used only with UnactiveWhenGoDown.
    /// </summary>
    public float UnactiveDelay;
}

public sealed class UpgradeSystemVisualSettings
{
    public Color ActiveColor = new(0.6f, 0, 1, 1);
    public Color UnactiveColor = new(0.6f, 0.3f, 1, 0.3f);
    public string BeforeTextSigne = "";
}

public sealed class UpgradeSystemDebug
{
    public bool Debug;
    /// <summary>
    /// Index into UpgradeUnits.units for PrintValues; it must lie within the array.
    /// </summary>
    public int DebugUnitIndex;
}

public sealed class UpgradeUnits
{
    public UpgradUnit[] units = [];
    public EventList AnyUpgradeDone = new();
}

public sealed class UpgradeMenus
{
    public UpgradMenu[] Menus = [];
}
