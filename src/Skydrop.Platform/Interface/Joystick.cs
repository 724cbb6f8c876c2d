using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// The on-screen joystick. A press inside its area (its object's <see cref="UiRect"/>, or the whole
/// screen without one) that no button took places the base under the pointer (or at the area's
/// centre when not <see cref="Floating"/>); dragging gives <see cref="Direction"/>, x right and y up,
/// within the unit circle. Without a drag the arrow keys, the gamepad's pad and its left stick
/// steer it. Disabled, it reads zero.
/// </summary>
public sealed class Joystick : Behaviour
{
    /// <summary>Drag distance for full deflection, in canvas units.</summary>
    public float Radius { get; set; } = 110f;

    /// <summary>Deflections shorter than this (0..1) read zero.</summary>
    public float DeadZone { get; set; }

    public bool Floating { get; set; } = true;
    public bool UseKeys { get; set; } = true;

    public Vector2 Direction { get; private set; }
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    /// <summary>A drag is in progress.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Where the base sits on screen, in pixels, while dragging.</summary>
    public Vector2 BaseScreenPosition { get; private set; }

    /// <summary>The knob's offset from the base in pixels, within the radius.</summary>
    public Vector2 KnobScreenOffset { get; private set; }

    /// <summary>The radius in pixels at the current window size.</summary>
    public float ScreenRadius => Radius * Canvas.ScaleFor(World.Input);

    protected internal override void OnEnable() => World.Module<InterfaceWorld>().AddJoystick(this);

    protected internal override void OnDisable()
    {
        Release();
        if (World.TryGetModule<InterfaceWorld>(out var module)) module.RemoveJoystick(this);
    }

    internal void Drive(InputState input, bool pointerTaken)
    {
        if (input.PointerDown && !pointerTaken && TryBegin(input.PointerPosition)) IsDragging = true;
        if (IsDragging && input.PointerHeld) Drag(input.PointerPosition);
        else if (IsDragging) Release();
        if (!IsDragging) Direction = UseKeys ? ApplyDeadZone(KeyDirection(input)) : Vector2.Zero;
    }

    private bool TryBegin(Vector2 pointer)
    {
        var rect = GetComponent<UiRect>();
        if (rect is null)
        {
            BaseScreenPosition = pointer;
            return true;
        }
        var box = rect.ScreenBox;
        if (!box.Contains(pointer)) return false;
        BaseScreenPosition = Floating ? pointer : box.Center;
        return true;
    }

    private void Drag(Vector2 pointer)
    {
        float radius = MathF.Max(ScreenRadius, 1e-3f);
        var offset = pointer - BaseScreenPosition;
        if (offset.Length() > radius) offset = Vector2.Normalize(offset) * radius;
        KnobScreenOffset = offset;
        Direction = ApplyDeadZone(new Vector2(offset.X, -offset.Y) / radius);
    }

    private void Release()
    {
        IsDragging = false;
        KnobScreenOffset = Vector2.Zero;
        Direction = Vector2.Zero;
    }

    private Vector2 ApplyDeadZone(Vector2 direction)
    {
        float length = direction.Length();
        if (length > 1f) return direction / length;
        return length < DeadZone ? Vector2.Zero : direction;
    }

    private static Vector2 KeyDirection(InputState input)
    {
        float x = Axis(input, Key.Right, Key.GamepadDpadRight) - Axis(input, Key.Left, Key.GamepadDpadLeft);
        float y = Axis(input, Key.Up, Key.GamepadDpadUp) - Axis(input, Key.Down, Key.GamepadDpadDown);
        var keys = new Vector2(x, y);
        return keys != Vector2.Zero ? keys : input.Stick;
    }

    private static float Axis(InputState input, Key key, Key pad) => input.GetKey(key) || input.GetKey(pad) ? 1f : 0f;
}
