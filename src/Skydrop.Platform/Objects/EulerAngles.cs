/*
 * Converts between Euler degrees and quaternions; the way back rotates the three unit axes and
 * reads the angles from where they land.
 */
using System.Numerics;

namespace Skydrop.Platform;

/// <summary>Degrees, applied roll (z), then pitch (x), then yaw (y); angles read back in 0..360.</summary>
public static class EulerAngles
{
    private const float ToRadians = MathF.PI / 180f;
    private const float ToDegrees = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * ToRadians, degrees.X * ToRadians, degrees.Z * ToRadians);

    public static Quaternion ToQuaternion(float x, float y, float z) => ToQuaternion(new Vector3(x, y, z));

    public static Vector3 FromQuaternion(Quaternion q)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        var up = Vector3.Transform(Vector3.UnitY, q);
        var right = Vector3.Transform(Vector3.UnitX, q);
        // Rounding can push the component slightly past 1, where Asin would return NaN.
        float pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        float yaw, roll;
        if (MathF.Abs(forward.Y) < 0.9999f)
        {
            yaw = MathF.Atan2(forward.X, forward.Z);
            roll = MathF.Atan2(right.Y, up.Y);
        }
        else
        {
            // Looking almost straight up or down, yaw and roll turn about the same axis, so roll
            // is set to 0 and the right axis gives the whole turn as yaw.
            yaw = MathF.Atan2(-right.Z, right.X);
            roll = 0;
        }
        return new Vector3(Normalize(pitch * ToDegrees), Normalize(yaw * ToDegrees), Normalize(roll * ToDegrees));
    }

    /// <summary>An angle in degrees brought into 0..360.</summary>
    public static float Normalize(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0) a += 360f;
        // A hair below a full turn counts as none: -0.0001 becomes 359.9999 and reads as 0.
        return a >= 359.9995f ? 0f : a;
    }

    /// <summary>An angle in degrees brought into -180..180.</summary>
    public static float Signed(float degrees)
    {
        float a = Normalize(degrees);
        return a > 180f ? a - 360f : a;
    }
}
