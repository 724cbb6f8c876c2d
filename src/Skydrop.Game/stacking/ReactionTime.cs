/*
 * Orders three moments around a collect: before, during and after.
 */
namespace Skydrop.Game.Stacking;

public enum ReactionTime
{
    BeforeCollect = 0,
    WhileCollect = 1,
    AfterCollect = 2,
}
