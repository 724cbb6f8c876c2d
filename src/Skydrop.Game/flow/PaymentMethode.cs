namespace Skydrop.Game;

/// <summary>The currency that pays for an upgrade.</summary>
public enum PaymentMethode
{
    Money = 0,
    Diamonds = 1,
}
