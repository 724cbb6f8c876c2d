/*
 * Decides whether a full payment builds a station once or raises its level.
 */
namespace Skydrop.Game.Stacking;

public enum BuildType
{
    Build = 0,
    Upgrade = 1,
}
