using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// Builds a character from the prepared shapes: a rounded body over hips in the trousers' colour, a
/// head with eyes and headwear, an optional vest, arms and legs of two capsules each, bent at the
/// elbow and the knee, with hands and shoes, an optional backpack and a gun in the right hand, each
/// limb turned at its joint by the figure's pose. Sizes are for a figure 1.8 units tall. A figure small
/// on screen leaves out the parts too small to see and draws each limb in one piece (<see cref="FigureDetail"/>).
/// </summary>
internal static class FigureDrawer
{
    public static readonly Vector3 BodyPivot = new(0, 1.05f, 0);
    private static readonly Vector3 Neck = new(0, 1.5f, 0);
    private const float UpperArm = 0.3f, Forearm = 0.3f, ShoulderX = 0.3f, ShoulderY = 1.42f;
    private const float Thigh = 0.45f, Shin = CharacterFigure.LegLength - Thigh, HipX = 0.12f, HipY = 0.9f;
    private static readonly Color Eye = new(0.08f, 0.08f, 0.1f);
    private static readonly Color Shoe = new(0.16f, 0.14f, 0.13f);

    public static void Draw(in PartPainter painter, CharacterFigure figure, FigureDetail detail = FigureDetail.Full)
    {
        bool coarse = detail != FigureDetail.Full;
        var pose = figure.Pose;
        var body = BodyFrame(figure);

        painter.Part(Shape.Capsule, Local(new Vector3(0.48f, 0.33f, 0.3f), new Vector3(0, 1.15f, 0)) * body, figure.BodyColor, coarse: coarse);
        var legColor = figure.EffectiveLegColor;
        if (detail != FigureDetail.Distant)
        {
            if (!coarse) painter.Part(Shape.Capsule, Local(new Vector3(0.4f, 0.11f, 0.27f), new Vector3(0, 0.93f, 0)) * body, legColor);
            if (figure.VestColor is { } vest) painter.Part(Shape.Box, Local(new Vector3(0.5f, 0.36f, 0.34f), new Vector3(0, 1.25f, 0)) * body, vest);
        }
        if (figure.HasBackpack) painter.Part(Shape.Box, Local(new Vector3(0.4f, 0.5f, 0.18f), new Vector3(0, 1.17f, -0.22f)) * body, figure.BackpackColor);
        DrawHead(painter, figure, pose, body, detail);

        float flat = FlatFeet(figure);
        DrawLeg(painter, Limb(new Vector3(-HipX, HipY, 0), pose.LeftLegPitch, -pose.LeftLegRoll) * body, pose.LeftKnee, flat, legColor, detail);
        DrawLeg(painter, Limb(new Vector3(HipX, HipY, 0), pose.RightLegPitch, pose.RightLegRoll) * body, pose.RightKnee, flat, legColor, detail);

        DrawArm(painter, Limb(new Vector3(-ShoulderX, ShoulderY, 0), pose.LeftArmPitch, -pose.LeftArmRoll) * body, pose.LeftElbow, figure, detail);
        var rightHand = DrawArm(painter, Limb(new Vector3(ShoulderX, ShoulderY, 0), pose.RightArmPitch, pose.RightArmRoll) * body, pose.RightElbow, figure, detail);
        if (figure.HasGun)
        {
            painter.Part(Shape.Box, Local(new Vector3(0.08f, 0.5f, 0.13f), new Vector3(0, -Forearm - 0.12f, 0.06f)) * rightHand, figure.GunColor);
            painter.Part(Shape.Box, Local(new Vector3(0.06f, 0.08f, 0.2f), new Vector3(0, -Forearm + 0.02f, 0.1f)) * rightHand, figure.GunColor);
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
        // The nod is added to the body's lean. Eyes and headwear use this frame too, so they stay
        // fixed to the head.
        var head = Matrix4x4.CreateTranslation(-Neck) * Matrix4x4.CreateRotationX(ShapeMath.Radians(pose.HeadPitch)) * Matrix4x4.CreateTranslation(Neck) * body;
        painter.Part(Shape.Sphere, Local(new Vector3(0.34f), new Vector3(0, 1.66f, 0)) * head, figure.SkinColor, coarse: coarse);
        if (!coarse)
        {
            // The eye's centre lies about 0.166 from the head's centre, just inside the radius of
            // 0.17, so roughly half of the ball shows.
            painter.Part(Shape.Sphere, Local(new Vector3(0.05f), new Vector3(-0.065f, 1.69f, 0.15f)) * head, Eye, true);
            painter.Part(Shape.Sphere, Local(new Vector3(0.05f), new Vector3(0.065f, 1.69f, 0.15f)) * head, Eye, true);
        }
        var wear = figure.OutfitColor;
        // An outfit with no case here leaves the head bare.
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
                // The peak reaches z 0.26, well past the front of the head at 0.17.
                painter.Part(Shape.Box, Local(new Vector3(0.28f, 0.025f, 0.16f), new Vector3(0, 1.75f, 0.18f)) * head, wear);
                break;
        }
    }

    /// <summary>Draws an arm from its shoulder's frame and gives the forearm's frame, at the elbow.</summary>
    private static Matrix4x4 DrawArm(in PartPainter painter, Matrix4x4 shoulder, float elbow, CharacterFigure figure, FigureDetail detail)
    {
        var forearm = Matrix4x4.CreateRotationX(ShapeMath.Radians(-elbow)) * Matrix4x4.CreateTranslation(0, -UpperArm, 0) * shoulder;
        DrawLimb(painter, shoulder, forearm, UpperArm, Forearm, 0.15f, 0.13f, figure.BodyColor, detail);
        if (detail != FigureDetail.Distant)
            painter.Part(Shape.Sphere, Local(new Vector3(0.13f), new Vector3(0, -Forearm, 0)) * forearm, figure.SkinColor, coarse: detail == FigureDetail.Small);
        return forearm;
    }

    /// <summary>How far the feet turn at the ankle to lie flat on the floor: fully while the figure is on its feet, not at all while it falls or lies.</summary>
    private static float FlatFeet(CharacterFigure figure) =>
        MathF.Min(1, figure.Weight(PoseKind.Standing) + figure.Weight(PoseKind.Walking) + figure.Weight(PoseKind.Celebrating));

    private static void DrawLeg(in PartPainter painter, Matrix4x4 hip, float knee, float flat, Color color, FigureDetail detail)
    {
        var shin = Matrix4x4.CreateRotationX(ShapeMath.Radians(knee)) * Matrix4x4.CreateTranslation(0, -Thigh, 0) * hip;
        DrawLimb(painter, hip, shin, Thigh, Shin, 0.2f, 0.18f, color, detail);
        if (detail == FigureDetail.Distant) return;
        // The ankle turns the foot back toward the floor's level by the share the figure stands on its feet.
        float upright = new Vector3(shin.M21, shin.M22, shin.M23).Length(), across = new Vector3(shin.M31, shin.M32, shin.M33).Length();
        float ankle = Math.Clamp(MathF.Atan2(shin.M32 / across, shin.M22 / upright), -1.2f, 1.2f) * flat;
        var foot = Matrix4x4.CreateRotationX(ankle) * Matrix4x4.CreateTranslation(0, -Shin, 0) * shin;
        painter.Part(Shape.Box, Local(new Vector3(0.17f, 0.1f, 0.27f), new Vector3(0, 0.02f, 0.05f)) * foot, Shoe);
    }

    /// <summary>
    /// A limb in two capsules, each hanging from its joint. A small figure's limb, a few pixels across, is one
    /// coarse capsule from the first joint to the far end, and a distant figure's one thin box.
    /// </summary>
    private static void DrawLimb(in PartPainter painter, Matrix4x4 upper, Matrix4x4 lower, float upperLength, float lowerLength, float upperThickness, float lowerThickness, Color color, FigureDetail detail)
    {
        if (detail != FigureDetail.Full)
        {
            float thickness = upperThickness * new Vector3(upper.M11, upper.M12, upper.M13).Length();
            var end = Vector3.Transform(new Vector3(0, -lowerLength, 0), lower);
            if (detail == FigureDetail.Distant) painter.Part(Shape.Box, ShapeMath.Segment(upper.Translation, end, thickness), color);
            else painter.Part(Shape.Capsule, CapsuleBetween(upper.Translation, end, thickness), color, coarse: true);
            return;
        }
        painter.Part(Shape.Capsule, Local(new Vector3(upperThickness, upperLength / 2, upperThickness), new Vector3(0, -upperLength / 2, 0)) * upper, color);
        painter.Part(Shape.Capsule, Local(new Vector3(lowerThickness, lowerLength / 2, lowerThickness), new Vector3(0, -lowerLength / 2, 0)) * lower, color);
    }

    /// <summary>The unit capsule (along y, 2 long) stretched from <paramref name="from"/> to <paramref name="to"/>, <paramref name="thickness"/> across.</summary>
    private static Matrix4x4 CapsuleBetween(Vector3 from, Vector3 to, float thickness)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-6f) return Matrix4x4.CreateScale(thickness) * Matrix4x4.CreateTranslation(from);
        var y = along / length;
        var x = Vector3.Normalize(Vector3.Cross(y, MathF.Abs(y.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX));
        var z = Vector3.Cross(x, y);
        var middle = (from + to) * 0.5f;
        return new Matrix4x4(
            x.X * thickness, x.Y * thickness, x.Z * thickness, 0,
            y.X * length / 2, y.Y * length / 2, y.Z * length / 2, 0,
            z.X * thickness, z.Y * thickness, z.Z * thickness, 0,
            middle.X, middle.Y, middle.Z, 1);
    }

    /// <summary>A limb's frame at its joint: turned outward by <paramref name="roll"/> (signed per side), then swung forward by <paramref name="pitch"/>.</summary>
    private static Matrix4x4 Limb(Vector3 joint, float pitch, float roll) =>
        Matrix4x4.CreateRotationZ(ShapeMath.Radians(roll)) * Matrix4x4.CreateRotationX(ShapeMath.Radians(-pitch)) * Matrix4x4.CreateTranslation(joint);

    /// <summary>
    /// Scaling comes first, so the position is in the units of the parent frame and is not
    /// stretched by the part's size.
    /// </summary>
    private static Matrix4x4 Local(Vector3 scale, Vector3 position) => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position);
}
