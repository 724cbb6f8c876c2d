using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>
/// The skydiving controls read from one input state: the pointer plays as a finger does, Space or
/// the gamepad's south button taps, the arrow keys (or the stick, or the d-pad) steer as a swipe.
/// </summary>
public static class SkydiveControls
{
    /// <summary>Screen widths per second that a held steering key sweeps, as a swipe would.</summary>
    public const float KeySwipeRate = 1.2f;

    /// <summary>The primary pointer went down this frame, or a tap key was pressed.</summary>
    public static bool TapDown(InputState input) =>
        input.PointerDown || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.GamepadSouth);

    /// <summary>The player asks for the parachute: P, or the gamepad's east button.</summary>
    public static bool OpenParachuteDown(InputState input) =>
        input.GetKeyDown(Key.P) || input.GetKeyDown(Key.GamepadEast);

    /// <summary>Steering from keys, stick or d-pad this frame, -1..1; 0 when none is held.</summary>
    public static float SteeringAxis(InputState input)
    {
        float axis = 0;
        if (input.GetKey(Key.Left) || input.GetKey(Key.GamepadDpadLeft)) axis -= 1;
        if (input.GetKey(Key.Right) || input.GetKey(Key.GamepadDpadRight)) axis += 1;
        if (axis == 0 && MathF.Abs(input.Stick.X) > 0.2f) axis = input.Stick.X;
        return Math.Clamp(axis, -1f, 1f);
    }
}
