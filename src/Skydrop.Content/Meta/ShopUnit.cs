using Skydrop.Game;

namespace Skydrop.Content.Meta;

/// <summary>
/// One row of a mode's upgrade shop: the unit's stored name, its caption and what it does, its currency,
/// its highest level and its price curve (the next level from level L costs <see cref="B"/> + L × <see cref="A"/>).
/// </summary>
public sealed record ShopUnit
{
    public required string Name { get; init; }
    public required string Caption { get; init; }
    public required string Effect { get; init; }
    public PaymentMethode Methode { get; init; } = PaymentMethode.Money;
    public int MaxUpgrade { get; init; } = 10;
    public float A { get; init; } = 7;
    public float B { get; init; } = 10;
}
