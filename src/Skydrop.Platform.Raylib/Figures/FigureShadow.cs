using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// The soft disc under a figure: at its feet while it walks or stands, wider while it lies; under it on
/// the ground while it falls or hangs from its canopy, fading and spreading with the height, so a
/// landing shows where it comes down. A figure higher than <see cref="ReachAbove"/> casts none.
/// </summary>
internal static class FigureShadow
{
    public const float Darkness = 0.5f;
    public const float Radius = 0.42f;
    /// <summary>How far past its middle a body lying flat reaches, at scale 1 (the figure's height includes the scale already in the body's frame).</summary>
    private const float BodyReach = 0.8f;
    public const float ReachAbove = 30f;
    private const float FeetClearance = 0.05f;

    /// <summary>Over the figure's floor: higher than a prop's, for figures stand on thin mats, stages and road markings laid over it.</summary>
    public const float Lift = 0.08f;

    public static bool TryMake(CharacterFigure figure, PhysicsWorld? physics, out FloorShadow shadow)
    {
        shadow = default;
        float scale = figure.Scale;
        var feet = figure.Transform.Position;
        float airborne = MathF.Max(figure.Weight(PoseKind.Falling), figure.Weight(PoseKind.Hanging));
        float darkness = Darkness, widen = 1;
        if (airborne > 0.5f)
        {
            // From just under the feet, so the figure's own collider is not the ground it finds.
            if (physics is null || !physics.Raycast(feet - new Vector3(0, FeetClearance, 0), -Vector3.UnitY, out var hit, ReachAbove - FeetClearance)) return false;
            float height = (hit.Distance + FeetClearance) / ReachAbove;
            feet = hit.Point;
            darkness *= 1 - height;
            widen = 1 + height;
        }
        // Under the body wherever the pose has put it, and as long as it lies along the floor.
        var body = FigureDrawer.BodyFrame(figure);
        var middle = Vector3.Transform(FigureDrawer.BodyPivot, body);
        var up = new Vector3(body.M21, 0, body.M23);
        float lying = up.Length();
        var along = lying > 1e-3f ? up / lying : new Vector3(0, 0, 1);
        var aside = new Vector3(along.Z, 0, -along.X);
        float radius = Radius * scale * widen;
        float length = radius + lying * BodyReach;
        shadow = new FloorShadow(new Vector3(middle.X, feet.Y + Lift, middle.Z), aside * radius, along * length, 0.3f, 0, 0, darkness);
        return true;
    }
}
