namespace Skydrop.Content.Skydive;

/// <summary>Names for composed skydiving levels: a place over which the drop happens and the level's number, so that none is another level's name.</summary>
public static class SkydiveLevelNames
{
    private static readonly string[] Kinds = ["Red", "Iron", "Dusty", "Silver", "Stone", "Windy", "Hollow", "Broken", "Quiet", "Burning", "Frozen", "Golden", "Salt", "Black", "Copper", "Misty"];

    private static readonly string[] Places = ["Canyon", "Ridge", "Valley", "Harbour", "Quarry", "Mesa", "Outpost", "Crossing", "Compound", "Airstrip", "Bridge", "Camp", "Dunes", "Pass", "Rig", "Yard"];

    public static string Pick(int number, Random random) =>
        Kinds[random.Next(Kinds.Length)] + " " + Places[random.Next(Places.Length)] + " " + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
