using Skydrop.Platform;

namespace Skydrop.Content;

/// <summary>
/// What tells the kinds of figure apart at a glance, beside their suits: soldiers wear a vest over the
/// chest (the enemies a dark plate carrier, the player's side a deeper blue one), depot workers dark work
/// trousers under their bright tops, and civilians neither.
/// </summary>
internal static class FigureGear
{
    public static readonly Color EnemyVest = new(0.3f, 0.24f, 0.17f);
    public static readonly Color SquadVest = new(0.1f, 0.3f, 0.72f);
    public static readonly Color WorkTrousers = new(0.18f, 0.23f, 0.36f);
}
