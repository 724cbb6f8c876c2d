using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive.Scenery;

/// <summary>
/// A small town beside the north road: blocks of pale houses with red and slate gable roofs along
/// its streets, a square in the middle and a church tower, read from the sky by its roofs.
/// </summary>
internal static class Town
{
    public const float Size = 84;
    private const int Blocks = 3;

    /// <summary>The town's ground, west of the north road and past the river.</summary>
    public static Bounds Place(Bounds compound)
    {
        float z = Landscape.RiverZ(compound, -60) + 40;
        return new Bounds(new Vector3(-Size - 14, 0, z), new Vector3(-14, 1, z + Size));
    }

    public static GameObject Build(GameObject scenery, Bounds place, ref SceneryDice dice)
    {
        var c = place.Center;
        var town = SceneryParts.Prop(scenery, "Town", c.X, c.Z);
        SceneryParts.Flat(town, Size, Size, SceneryLook.Square, Landscape.RoadTop);
        float block = Size / Blocks;
        for (int bx = 0; bx < Blocks; bx++)
        {
            for (int bz = 0; bz < Blocks; bz++)
            {
                var at = new Vector3((bx - 1) * block, 0, (bz - 1) * block);
                if (bx == 1 && bz == 1) Church(town, at);
                else Houses(town, at, block - 8, ref dice);
            }
        }
        return town;
    }

    /// <summary>Four houses round a block, turned to its streets.</summary>
    private static void Houses(GameObject town, Vector3 at, float span, ref SceneryDice dice)
    {
        for (int i = 0; i < 4; i++)
        {
            float sx = i % 2 == 0 ? -1 : 1, sz = i < 2 ? -1 : 1;
            float width = dice.Range(7, 10), length = dice.Range(9, 14), height = dice.Range(4, 7);
            var house = SceneryParts.Prop(town, "House", at.X + sx * span / 4, at.Z + sz * span / 4, dice.Next() < 0.5f ? 0 : 90);
            var wall = SceneryLook.TownWalls[dice.Pick(SceneryLook.TownWalls.Length)];
            SceneryParts.Block(house, new Vector3(width, height, length), wall);
            SceneryParts.Gable(house, width, length, height, SceneryLook.TownRoofs[dice.Pick(SceneryLook.TownRoofs.Length)]);
        }
    }

    private static void Church(GameObject town, Vector3 at)
    {
        var church = SceneryParts.Prop(town, "Church", at.X, at.Z + 4);
        SceneryParts.Block(church, new Vector3(9, 8, 18), SceneryLook.TownWalls[0]);
        SceneryParts.Gable(church, 9, 18, 8, SceneryLook.TownRoofs[2]);
        SceneryParts.Block(church, new Vector3(5, 20, 5), SceneryLook.TownWalls[0], new Vector3(0, 0, -11));
        SceneryParts.Block(church, new Vector3(3, 5, 3), SceneryLook.TownRoofs[2], new Vector3(0, 20, -11));
    }
}
