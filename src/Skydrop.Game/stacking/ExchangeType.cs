namespace Skydrop.Game.Stacking;

/// <summary>What an exchanger does to each element on its way through.</summary>
public enum ExchangeType
{
    none = 0,
    SeteElementValue = 1,
    NewObject = 2,
    NewObject_SetValue = 3,
}
