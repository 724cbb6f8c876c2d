using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>A finger put down on one point through late hands, and lifted there again.</summary>
internal sealed class LateTap
{
    private Vector2 at;

    public bool IsDown { get; private set; }

    public void Press(ReactionDelay hands, InputState input, double now, Vector2 point)
    {
        at = point;
        hands.Queue(input, now, InputEvent.PointerDown(at));
        IsDown = true;
    }

    public void Release(ReactionDelay hands, InputState input, double now)
    {
        hands.Queue(input, now, InputEvent.PointerUp(at));
        IsDown = false;
    }
}
