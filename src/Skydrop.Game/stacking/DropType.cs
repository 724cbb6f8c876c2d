/*
 * Tells whether a collector's row unstacks its element or pays it.
 */
namespace Skydrop.Game.Stacking;

public enum DropType
{
    Unstack = 0,
    Pay = 1,
}
