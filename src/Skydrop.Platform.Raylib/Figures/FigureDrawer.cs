using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// Builds a character from the prepared shapes: a rounded body, a head with eyes and headwear,
/// capsule arms and legs with hands and shoes, an optional backpack and a gun in the right hand,
/// each limb turned at its joint by the figure's pose. Sizes are for a figure 1.8 units tall.
/// A figure small on screen leaves out the parts too small to see (<see cref="FigureDetail"/>).
/// </summary>
internal static class FigureDrawer
{
    public static readonly Vector3 BodyPivot = new(0, 1.05f, 0);
    private static readonly Vector3 Neck = new(0, 1.5f, 0);
    private const float ArmLength = 0.6f, ArmThickness = 0.14f, ShoulderX = 0.3f, ShoulderY = 1.42f;
    private const float LegLength = 0.88f, LegThickness = 0.19f, HipX = 0.12f, HipY = 0.9f;
    private static readonly Color Eye = new(0.08f, 0.08f, 0.1f);
    private static readonly Color Shoe = new(0.16f, 0.14f, 0.13f);

    public static void Draw(in PartPainter painter, CharacterFigure figure, FigureDetail detail = FigureDetail.Full)
    {
        bool coarse = detail != FigureDetail.Full;
        var pose = figure.Pose;
        var body = BodyFrame(figure);

        painter.Part(Shape.Capsule, Local(new Vector3(0.48f, 0.33f, 0.3f), new Vector3(0, 1.15f, 0)) * body, figure.BodyColor, coarse: coarse);
        if (figure.HasBackpack) painter.Part(Shape.Box, Local(new Vector3(0.4f, 0.5f, 0.18f), new Vector3(0, 1.17f, -0.22f)) * body, figure.BackpackColor);
        DrawHead(painter, figure, pose, body, detail);

        var legColor = figure.EffectiveLegColor;
        var leftLeg = Limb(new Vector3(-HipX, HipY, 0), pose.LeftLegPitch, -pose.LeftLegRoll) * body;
        var rightLeg = Limb(new Vector3(HipX, HipY, 0), pose.RightLegPitch, pose.RightLegRoll) * body;
        DrawLeg(painter, leftLeg, legColor, detail);
        DrawLeg(painter, rightLeg, legColor, detail);

        var leftArm = Limb(new Vector3(-ShoulderX, ShoulderY, 0), pose.LeftArmPitch, -pose.LeftArmRoll) * body;
        var rightArm = Limb(new Vector3(ShoulderX, ShoulderY, 0), pose.RightArmPitch, pose.RightArmRoll) * body;
        DrawArm(painter, leftArm, figure, detail);
        DrawArm(painter, rightArm, figure, detail);
        if (figure.HasGun)
        {
            painter.Part(Shape.Box, Local(new Vector3(0.08f, 0.5f, 0.13f), new Vector3(0, -ArmLength - 0.12f, 0.06f)) * rightArm, figure.GunColor);
            painter.Part(Shape.Box, Local(new Vector3(0.06f, 0.08f, 0.2f), new Vector3(0, -ArmLength + 0.02f, 0.1f)) * rightArm, figure.GunColor);
        }
    }

    /// <summary>The body's frame in the world: the figure's place turned by the pose's body pitch and roll, lifted by its lift.</summary>
    public static Matrix4x4 BodyFrame(CharacterFigure figure)
    {
        var pose = figure.Pose;
        var root = Matrix4x4.CreateScale(figure.Scale) * figure.Transform.LocalToWorld;
        return Matrix4x4.CreateTranslation(-BodyPivot)
            * Matrix4x4.CreateRotationZ(ShapeMath.Radians(pose.BodyRoll))
            * Matrix4x4.CreateRotationX(ShapeMath.Radians(pose.BodyPitch))
            * Matrix4x4.CreateTranslation(BodyPivot + new Vector3(0, pose.Lift * CharacterFigure.StandardHeight, 0))
            * root;
    }

    private static void DrawHead(in PartPainter painter, CharacterFigure figure, FigurePose pose, Matrix4x4 body, FigureDetail detail)
    {
        bool coarse = detail != FigureDetail.Full;
        var head = Matrix4x4.CreateTranslation(-Neck) * Matrix4x4.CreateRotationX(ShapeMath.Radians(pose.HeadPitch)) * Matrix4x4.CreateTranslation(Neck) * body;
        painter.Part(Shape.Sphere, Local(new Vector3(0.34f), new Vector3(0, 1.66f, 0)) * head, figure.SkinColor, coarse: coarse);
        if (!coarse)
        {
            painter.Part(Shape.Sphere, Local(new Vector3(0.05f), new Vector3(-0.065f, 1.69f, 0.15f)) * head, Eye, true);
            painter.Part(Shape.Sphere, Local(new Vector3(0.05f), new Vector3(0.065f, 1.69f, 0.15f)) * head, Eye, true);
        }
        var wear = figure.OutfitColor;
        switch (figure.Outfit)
        {
            case FigureOutfit.Helmet:
                painter.Part(Shape.Sphere, Local(new Vector3(0.38f, 0.26f, 0.38f), new Vector3(0, 1.74f, -0.01f)) * head, wear, coarse: coarse);
                break;
            case FigureOutfit.Hair:
                painter.Part(Shape.Sphere, Local(new Vector3(0.36f, 0.22f, 0.36f), new Vector3(0, 1.76f, -0.03f)) * head, wear, coarse: coarse);
                painter.Part(Shape.Sphere, Local(new Vector3(0.3f, 0.26f, 0.14f), new Vector3(0, 1.66f, -0.12f)) * head, wear, coarse: coarse);
                break;
            case FigureOutfit.Cap:
                painter.Part(Shape.Cylinder, Local(new Vector3(0.35f, 0.05f, 0.35f), new Vector3(0, 1.78f, 0)) * head, wear);
                painter.Part(Shape.Box, Local(new Vector3(0.28f, 0.025f, 0.16f), new Vector3(0, 1.75f, 0.18f)) * head, wear);
                break;
        }
    }

    private static void DrawArm(in PartPainter painter, Matrix4x4 arm, CharacterFigure figure, FigureDetail detail)
    {
        DrawLimb(painter, arm, ArmLength, ArmThickness, figure.BodyColor, detail);
        if (detail == FigureDetail.Distant) return;
        painter.Part(Shape.Sphere, Local(new Vector3(0.13f), new Vector3(0, -ArmLength, 0)) * arm, figure.SkinColor, coarse: detail == FigureDetail.Small);
    }

    private static void DrawLeg(in PartPainter painter, Matrix4x4 leg, Color color, FigureDetail detail)
    {
        DrawLimb(painter, leg, LegLength, LegThickness, color, detail);
        if (detail == FigureDetail.Distant) return;
        painter.Part(Shape.Box, Local(new Vector3(0.17f, 0.1f, 0.27f), new Vector3(0, -LegLength + 0.02f, 0.05f)) * leg, Shoe);
    }

    /// <summary>A capsule hanging from the joint; a box of its length for a distant figure, where a limb is a pixel or two thick.</summary>
    private static void DrawLimb(in PartPainter painter, Matrix4x4 joint, float length, float thickness, Color color, FigureDetail detail)
    {
        if (detail == FigureDetail.Distant)
            painter.Part(Shape.Box, Local(new Vector3(thickness, length, thickness), new Vector3(0, -length / 2, 0)) * joint, color);
        else painter.Part(Shape.Capsule, Local(new Vector3(thickness, length / 2, thickness), new Vector3(0, -length / 2, 0)) * joint, color, coarse: detail == FigureDetail.Small);
    }

    /// <summary>A limb's frame at its joint: turned outward by <paramref name="roll"/> (signed per side), then swung forward by <paramref name="pitch"/>.</summary>
    private static Matrix4x4 Limb(Vector3 joint, float pitch, float roll) =>
        Matrix4x4.CreateRotationZ(ShapeMath.Radians(roll)) * Matrix4x4.CreateRotationX(ShapeMath.Radians(-pitch)) * Matrix4x4.CreateTranslation(joint);

    private static Matrix4x4 Local(Vector3 scale, Vector3 position) => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position);
}
