/*
 * Checks how a joystick turns pointer drags, keys and a gamepad stick into a direction whose
 * length stays within one and whose y axis points up. Each test builds an interface, steps once so
 * the joystick is live, feeds input to the host and steps again before reading the result. Input
 * therefore shows only after a step. The last two tests build their own area instead of using
 * Make, because they depend on where the area lies.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Interface;

public sealed class JoystickTests
{
    /// <summary>
    /// Stretches the joystick over the whole window, so a press at any point inside it can start a
    /// drag.
    /// </summary>
    private static (InterfaceFixture Fixture, Joystick Joystick) Make(int width = 720, int height = 1280)
    {
        var f = new InterfaceFixture(width, height);
        var area = f.Rect("joystick", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        area.GetComponent<UiRect>()!.Stretch();
        var joystick = area.AddComponent<Joystick>();
        joystick.Radius = 100;
        f.Host.Step();
        return (f, joystick);
    }

    /// <summary>
    /// Radius is 100 at a height of 1280 and scales with the window: at 640 it spans 50 pixels, so
    /// a 25 pixel drag gives 0.5. A drag of (300, 400) is 500 long, so it is cut to unit length and
    /// its y flipped, giving (0.6, -0.8).
    /// </summary>
    public static TheoryData<int, float, float, float, float> Drags => new()
    {
        // window height, drag from the press point (pixels), expected direction
        { 1280, 50, 0, 0.5f, 0 },
        { 1280, 0, -100, 0, 1 },
        { 1280, 300, 400, 0.6f, -0.8f },
        { 640, 25, 0, 0.5f, 0 },
        { 640, -200, 0, -1, 0 },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_gives_a_direction_with_y_up_clamped_to_the_unit_circle(int height, float dx, float dy, float x, float y)
    {
        // Keeps a 9:16 window: 1280 gives a width of 720, and 640 gives 360, which still contains
        // the press at x = 300.
        var (f, joystick) = Make(height * 9 / 16, height);
        f.Host.PointerDown(300, 500);
        f.Host.Step();
        Assert.True(joystick.IsDragging);
        Assert.Equal(new Vector2(300, 500), joystick.BaseScreenPosition);
        f.Host.PointerMove(300 + dx, 500 + dy);
        f.Host.Step();
        Assert.Equal(x, joystick.Direction.X, 4);
        Assert.Equal(y, joystick.Direction.Y, 4);
        Assert.True(joystick.Direction.Length() <= 1.0001f);
        f.Host.PointerUp();
        f.Host.Step();
        Assert.Equal(Vector2.Zero, joystick.Direction);
    }

    /// <summary>
    /// Two perpendicular keys are normalised to 0.7071 on each axis instead of reaching a length of
    /// 1.41, and opposite keys cancel out.
    /// </summary>
    public static TheoryData<Key[], float, float> KeyCases => new()
    {
        { new[] { Key.Right }, 1, 0 },
        { new[] { Key.Left, Key.Up }, -0.70710677f, 0.70710677f },
        { new[] { Key.Left, Key.Right }, 0, 0 },
        { new[] { Key.GamepadDpadDown }, 0, -1 },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void Keys_steer_it_within_the_unit_circle(Key[] keys, float x, float y)
    {
        var (f, joystick) = Make();
        foreach (var key in keys) f.Host.KeyDown(key);
        f.Host.Step();
        Assert.Equal(x, joystick.Direction.X, 4);
        Assert.Equal(y, joystick.Direction.Y, 4);
    }

    [Fact]
    public void The_gamepad_stick_steers_it_and_disabling_it_reads_zero()
    {
        var (f, joystick) = Make();
        f.Host.Stick(new Vector2(0.3f, -0.4f));
        f.Host.Step();
        Assert.Equal(new Vector2(0.3f, -0.4f), joystick.Direction);
        joystick.Enabled = false;
        f.Host.Step();
        Assert.Equal(Vector2.Zero, joystick.Direction);
    }

    [Fact]
    public void A_press_on_a_button_does_not_start_the_joystick_and_a_press_outside_its_area_neither()
    {
        var f = new InterfaceFixture();
        // Anchored and pivoted at the bottom left, the area covers y from 680 to 1280. The button
        // at (100, 1200) lies over it, (300, 100) is above it, and (300, 1000) is inside it and
        // free of the button.
        var area = f.Rect("joystick", new Vector2(0, 1), Vector2.Zero, new Vector2(720, 600));
        area.GetComponent<UiRect>()!.Pivot = new Vector2(0, 1);
        var joystick = area.AddComponent<Joystick>();
        f.Button("b", new Vector2(100, 1200), new Vector2(100, 100));
        f.Host.Step();

        f.Host.PointerDown(100, 1200);
        f.Host.Step();
        Assert.False(joystick.IsDragging);
        f.Host.PointerUp();
        f.Host.PointerDown(300, 100);
        f.Host.Step();
        Assert.False(joystick.IsDragging);
        Assert.False(f.Host.Input.PointerOverInterface);
        f.Host.PointerUp();
        f.Host.PointerDown(300, 1000);
        f.Host.Step();
        Assert.True(joystick.IsDragging);
    }

    [Fact]
    public void A_fixed_joystick_keeps_its_base_at_the_area_centre()
    {
        var f = new InterfaceFixture();
        var area = f.Rect("joystick", new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(300, 300));
        var joystick = area.AddComponent(new Joystick { Floating = false, Radius = 100 });
        f.Host.Step();
        f.Host.PointerDown(300, 850);
        f.Host.Step();
        // The area's bottom edge is at 1280 - 200 = 1080 and it is 300 tall, so its centre is
        // (360, 930). The press at (300, 850) is (-60, -80) from there, which over a radius of 100
        // with y flipped gives (-0.6, 0.8).
        Assert.Equal(new Vector2(360, 930), joystick.BaseScreenPosition);
        Assert.Equal(-0.6f, joystick.Direction.X, 4);
        Assert.Equal(0.8f, joystick.Direction.Y, 4);
    }
}
