namespace Skydrop.Game.Stacking;

/// <summary>Diagnostics of a stacking component; only <see cref="_Debug"/> matters while playing.</summary>
public sealed class Debugging
{
    public bool _Debug;
    public bool _Gismos;
    public bool HideOnplay;
}
