using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>
/// A novice's finger steering sideways: it rests on the screen, drags by about as much as the
/// player guesses the distance needs, waits to see where that took it (its reaction later), and
/// drags again if it is still off. How far a drag moves the player is learned from the drags
/// already made, as a newcomer gets a feel for the controls.
/// </summary>
internal sealed class FingerDrag
{
    /// <summary>Screen widths a second the finger moves while it drags.</summary>
    public const float FingerSpeed = 1.5f;

    /// <summary>A guess before the first drag, in world units per screen width.</summary>
    public const float FirstGuess = 10;

    private const float Edge = 0.1f;
    private const float RestY = 0.55f;

    private readonly ReactionDelay hands;
    private readonly PilotNoise noise;
    private readonly float misjudge;
    private bool down;
    private float finger = 0.5f;
    private float fingerGoal = 0.5f;
    private bool dragging;
    private double dragEndedAt = double.NegativeInfinity;
    private float startX;
    private float dragged;
    private float lastX = float.NaN;
    private float gain = FirstGuess;

    /// <param name="misjudge">The spread of how far off a drag's length is, as a share of the length meant.</param>
    public FingerDrag(ReactionDelay hands, PilotNoise noise, float misjudge)
    {
        this.hands = hands;
        this.noise = noise;
        this.misjudge = misjudge;
    }

    /// <summary>The player's sideways position is <paramref name="x"/>; it wants to be within <paramref name="tolerance"/> of <paramref name="goal"/>.</summary>
    public void Steer(World world, double now, float x, float goal, float tolerance)
    {
        var input = world.Input;
        float dt = world.Time.UnscaledDeltaTime;
        bool still = !float.IsNaN(lastX) && dt > 0 && MathF.Abs(x - lastX) / dt < 0.3f;
        lastX = x;
        if (!down)
        {
            Press(input, now, 0.5f);
            return;
        }
        if (dragging)
        {
            float step = FingerSpeed * dt;
            finger = MathF.Abs(fingerGoal - finger) <= step ? fingerGoal : finger + MathF.Sign(fingerGoal - finger) * step;
            hands.Queue(input, now, InputEvent.PointerMove(Pixel(input, finger)));
            if (finger == fingerGoal)
            {
                dragging = false;
                dragEndedAt = now;
            }
            return;
        }
        // The eye sees the drag's effect only a reaction after the drag ended, once the player has stopped.
        if (now - dragEndedAt < hands.Seconds + 0.1 || !still) return;
        Learn(x);
        float error = goal - x;
        if (MathF.Abs(error) <= tolerance) return;
        float length = error / gain * (1 + noise.Normal(misjudge));
        if (finger + length < Edge || finger + length > 1 - Edge)
        {
            // No room left for the drag: lift the finger and put it down again mid-screen.
            Lift(input, now);
            Press(input, now, 0.5f);
        }
        startX = x;
        dragged = length;
        fingerGoal = Math.Clamp(finger + length, Edge, 1 - Edge);
        dragging = true;
    }

    /// <summary>A drag of any size that moved the player in its direction tells how much a screen width moves it.</summary>
    private void Learn(float x)
    {
        if (MathF.Abs(dragged) < 0.02f) return;
        float seen = (x - startX) / dragged;
        dragged = 0;
        if (seen < 1) return;
        gain = gain * 0.4f + seen * 0.6f;
    }

    /// <summary>Takes the finger off the screen.</summary>
    public void Lift(InputState input, double now)
    {
        if (!down) return;
        hands.Queue(input, now, InputEvent.PointerUp(Pixel(input, finger)));
        down = false;
        dragging = false;
    }

    public void Reset()
    {
        down = false;
        dragging = false;
        finger = fingerGoal = 0.5f;
        dragged = 0;
        lastX = float.NaN;
        dragEndedAt = double.NegativeInfinity;
    }

    private void Press(InputState input, double now, float at)
    {
        finger = fingerGoal = at;
        hands.Queue(input, now, InputEvent.PointerDown(Pixel(input, finger)));
        down = true;
    }

    private static Vector2 Pixel(InputState input, float finger) => new(finger * input.ScreenWidth, RestY * input.ScreenHeight);
}
