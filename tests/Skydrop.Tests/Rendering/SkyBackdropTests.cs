/*
 * Compares SkyBackdrop.HorizonLine with the height at which a level line of sight crosses the
 * screen, for several camera pitches.
 */
using System.Numerics;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Rendering;

/// <summary>The sky fades into the horizon colour at the camera's real horizon, where the fogged ground meets it.</summary>
public sealed class SkyBackdropTests
{
    /// <summary>
    /// With a 60 degree field of view the fraction from the top is 0.5 - tan(pitch) / (2 tan 30°),
    /// held within 0 to 1. Pitch -20 gives 0.5 + 0.364 / 1.155 = 0.815; 45 gives -0.37, hence 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(12f, 0.318f)]
    [InlineData(-20f, 0.815f)]
    [InlineData(45f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(-90f, 1f)]
    public void The_horizon_line_follows_the_camera_pitch(float pitchDegreesDown, float expectedFraction)
    {
        var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        try
        {
            var eye = new GameObject("eye");
            eye.Transform.Position = new Vector3(0, 200, 0);
            eye.Transform.LocalEulerAngles = new Vector3(pitchDegreesDown, 30, 0);
            var camera = eye.AddComponent(new Camera { FieldOfView = 60 });
            host.Step();

            // The tolerance is one hundredth of the height, 9.6 pixels.
            Assert.Equal(expectedFraction * 960, SkyBackdrop.HorizonLine(camera, 960), 1f * 960 / 100);
        }
        finally
        {
            host.World.Shutdown();
        }
    }
}
