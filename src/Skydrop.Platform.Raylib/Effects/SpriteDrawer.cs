/*
 * Draws a sprite in two steps: Draw first picks the matrix that sets the sprite's plane in the
 * world, then places one to three shapes in that plane for the sprite's kind. Piece and Disc build
 * the local matrices, which are multiplied on the left of the plane's because vectors are rows.
 * Offsets are fractions of the sprite's size, so a picture stretches with it.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>Builds each sprite picture from flat prepared shapes in the sprite's plane (x right, y up, z toward the viewer).</summary>
internal static class SpriteDrawer
{
    /// <summary>
    /// Depth of boxes and discs, before the plane's own scale.
    /// </summary>
    private const float Thin = 0.03f;
    /// <summary>
    /// The cylinder's axis is y; this quarter turn lays it along z, so a cap faces the viewer.
    /// </summary>
    private static readonly Matrix4x4 CylinderFaceOn = Matrix4x4.CreateRotationX(MathF.PI / 2);
    /// <summary>
    /// Turns the picture's face from z to y, so it lies face up in the transform's own frame, with
    /// its top toward minus z.
    /// </summary>
    private static readonly Matrix4x4 FlatToGround = Matrix4x4.CreateRotationX(-MathF.PI / 2);

    public static void Draw(in PartPainter painter, SpriteRenderer sprite, Vector3? eye)
    {
        // A camera-facing sprite keeps its position and scale but ignores its rotation. With no
        // eye it takes the last case and stands as its transform does.
        var plane = sprite.Facing switch
        {
            SpriteFacing.Camera when eye is { } e => Matrix4x4.CreateScale(sprite.Transform.LossyScale) * ShapeMath.Facing(sprite.Transform.Position, e),
            SpriteFacing.Ground => FlatToGround * sprite.Transform.LocalToWorld,
            _ => sprite.Transform.LocalToWorld,
        };
        float w = sprite.Size.X, h = sprite.Size.Y;
        var color = sprite.Color;
        bool unlit = sprite.Unlit;
        switch (sprite.Sprite)
        {
            case SpriteKind.Ring:
                painter.Part(Shape.Ring, Matrix4x4.CreateScale(w, h, 1) * plane, color, unlit);
                break;
            case SpriteKind.Square:
                painter.Part(Shape.Box, Piece(w, h, 0, 0, 0) * plane, color, unlit);
                break;
            case SpriteKind.Diamond:
                // A square of side 0.7 turned by 45 degrees measures 0.7 × 1.41, about 0.99, from
                // corner to corner, so it just fills the sprite.
                painter.Part(Shape.Box, Piece(w * 0.7f, h * 0.7f, 0, 0, 45) * plane, color, unlit);
                break;
            case SpriteKind.Arrow:
                painter.Part(Shape.Box, Piece(w * 0.22f, h * 0.6f, 0, -h * 0.18f, 0) * plane, color, unlit);
                // The two head strokes lean toward each other and meet at the top, so the arrow
                // points to plane y.
                painter.Part(Shape.Box, Piece(w * 0.2f, h * 0.5f, -w * 0.14f, h * 0.18f, -45) * plane, color, unlit);
                painter.Part(Shape.Box, Piece(w * 0.2f, h * 0.5f, w * 0.14f, h * 0.18f, 45) * plane, color, unlit);
                break;
            case SpriteKind.Coin:
                painter.Part(Shape.Cylinder, Disc(w, h, 0) * plane, color, unlit);
                // The outer disc reaches 0.015 in front of the plane and this one spans 0.015 to
                // 0.045, so it stands on the face instead of being buried in it.
                painter.Part(Shape.Cylinder, Disc(w * 0.7f, h * 0.7f, Thin) * plane, Darker(color), unlit);
                break;
            case SpriteKind.Gun:
                painter.Part(Shape.Box, Piece(w * 0.75f, h * 0.22f, w * 0.05f, h * 0.12f, 0) * plane, color, unlit);
                painter.Part(Shape.Box, Piece(w * 0.18f, h * 0.42f, -w * 0.2f, -h * 0.14f, -15) * plane, color, unlit);
                painter.Part(Shape.Box, Piece(w * 0.3f, h * 0.1f, w * 0.5f, h * 0.17f, 0) * plane, color, unlit);
                break;
            case SpriteKind.Heart:
                painter.Part(Shape.Sphere, Matrix4x4.CreateScale(w * 0.5f, h * 0.5f, Thin) * Matrix4x4.CreateTranslation(-w * 0.2f, h * 0.12f, 0) * plane, color, unlit);
                painter.Part(Shape.Sphere, Matrix4x4.CreateScale(w * 0.5f, h * 0.5f, Thin) * Matrix4x4.CreateTranslation(w * 0.2f, h * 0.12f, 0) * plane, color, unlit);
                // The turned box fills the middle, and its lowest corner, near -0.45 of the
                // height, makes the tip.
                painter.Part(Shape.Box, Piece(w * 0.5f, h * 0.5f, 0, -h * 0.1f, 45) * plane, color, unlit);
                break;
            default:
                painter.Part(Shape.Cylinder, Disc(w, h, 0) * plane, color, unlit);
                break;
        }
    }

    /// <summary>
    /// Scale, then turn, then move: the box is not sheared, and x and y stay its centre in the
    /// plane whatever the angle.
    /// </summary>
    private static Matrix4x4 Piece(float width, float height, float x, float y, float degrees) =>
        Matrix4x4.CreateScale(width, height, Thin) * Matrix4x4.CreateRotationZ(ShapeMath.Radians(degrees)) * Matrix4x4.CreateTranslation(x, y, 0);

    /// <summary>
    /// The mesh is 2 units tall, hence half of Thin. Height goes to z because CylinderFaceOn turns
    /// mesh z onto the plane's vertical.
    /// </summary>
    private static Matrix4x4 Disc(float width, float height, float z) =>
        Matrix4x4.CreateScale(width, Thin / 2, height) * CylinderFaceOn * Matrix4x4.CreateTranslation(0, 0, z);

    private static Color Darker(Color c) => new(c.R * 0.75f, c.G * 0.75f, c.B * 0.6f, c.A);
}
