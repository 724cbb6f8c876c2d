namespace Skydrop.Game;

/// <summary>What a stored key holds; the store keeps the kinds apart.</summary>
public enum StoredKind
{
    Whole,
    Fraction,
}
