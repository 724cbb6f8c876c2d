/*
 * Turns a plain level's file into a template: a fixed ground and goal ring, plus one box for each
 * block in the file. Build makes the pieces through Part, which hangs them under the level's root,
 * then puts a PlainLevelTimer on the goal to carry the file's loss time and win money into play.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Levels;

/// <summary>Builds plain test levels: the whole game flow can be walked on them before a mode's own levels exist.</summary>
public sealed class PlainLevel : LevelKind<PlainLevelFile>
{
    public const string KindName = "plain";

    public override string Name => KindName;

    public override string Folder => LevelLibrary.TestMode;

    protected override Template Build(PlainLevelFile file) => new(file.name, root =>
    {
        Part(root, "Ground", Shape.Plane, new Vector3(0, 0, 10), new Vector3(12, 1, 20), Color.FromHex(file.groundColor));
        for (int i = 0; i < file.blocks.Length; i++)
        {
            var block = file.blocks[i];
            // A box is placed by its centre, so half its height stands it on the ground at y 0: a
            // height of 3 puts the centre at 1.5.
            Part(root, "Block" + i, Shape.Box, new Vector3(block.x, block.height / 2, block.z), new Vector3(block.width, block.height, block.depth), Color.FromHex(block.color));
        }
        var goal = Part(root, "Goal", Shape.Ring, new Vector3(0, 2.2f, 16), new Vector3(3.2f), Color.FromHex("#FFD23D"));
        goal.AddComponent(new PlainLevelTimer { LoseAfterSeconds = file.loseAfterSeconds, WinMoney = file.winMoney, Spinner = goal.Transform });
    });

    private static GameObject Part(GameObject root, string name, Shape shape, Vector3 position, Vector3 scale, Color color)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(root.Transform, false);
        part.Transform.LocalPosition = position;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.MeshScale = scale;
        return part;
    }
}
