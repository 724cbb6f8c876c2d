using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>Whether the scene makes a gift popup, and its template.</summary>
public sealed class PrizeSystem
{
    public bool UseGift;
    public Template? GiftPrefab;

    /// <summary>A prize template kept with the popup; no operation reads it.</summary>
    public Template? PrizeGo;
}
