namespace Skydrop.Content.Depot;

/// <summary>What the depot's machines make and its customers ask for, by the names level files use.</summary>
public static class DepotProducts
{
    public const string Pack = "pack";
    public const string Ammo = "ammo";

    public static bool IsKnown(string product) => product is Pack or Ammo;

    /// <summary>The pool tag, element name and tag of the product's elements.</summary>
    public static string Tag(string product) => product == Ammo ? DepotPools.AmmoTag : DepotPools.PackTag;
}
