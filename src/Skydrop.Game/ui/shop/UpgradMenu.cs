using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>
/// A panel of the shop that slides in and out. It covers the units from <see cref="ProgressUnitsStart"/>
/// up to but not including <see cref="progressUnitsCount"/>, an end index.
/// </summary>
public sealed class UpgradMenu
{
    public string Name = "";
    public TweenAnimation? MainUiAnimation;
    public bool ShowUI;
    public int ProgressUnitsStart;
    public int progressUnitsCount;
}
