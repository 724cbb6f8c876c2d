using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Runner;

/// <summary>What steers the runner this frame.</summary>
public enum SteerSource { None, Pointer, Keys }

/// <summary>
/// The runner's controls from one input state: the pointer drags as a finger does, and the steering
/// keys, the stick and the d-pad sweep as a finger would, at the skydiving swipe's rate.
/// </summary>
public static class RunnerControls
{
    /// <summary>The pointer went down this frame, or a tap key was pressed.</summary>
    public static bool TapDown(InputState input) => SkydiveControls.TapDown(input);

    /// <summary>
    /// What steers this frame, if anything. <paramref name="current"/> is the finger's position as
    /// a fraction of the screen width, <paramref name="added"/> its change since <paramref name="previous"/>;
    /// a press that starts this frame starts from where it lands. Keys sweep by scaled time, so a paused
    /// game does not steer.
    /// </summary>
    public static SteerSource Drag(InputState input, float deltaSeconds, ref float previous, out float current, out float added)
    {
        // A press taken by a button is a click, not a drag.
        if (input.PointerHeld && !input.PointerOverInterface)
        {
            current = input.PointerPosition.X / input.ScreenWidth;
            if (input.PointerDown) previous = current;
            added = current - previous;
            return SteerSource.Pointer;
        }
        float axis = SkydiveControls.SteeringAxis(input);
        added = axis * SkydiveControls.KeySwipeRate * deltaSeconds;
        current = previous + added;
        return axis != 0 ? SteerSource.Keys : SteerSource.None;
    }
}
