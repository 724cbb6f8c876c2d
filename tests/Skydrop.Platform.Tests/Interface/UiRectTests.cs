/*
 * Checks where rectangles end up on the canvas and on the screen, given their anchor, pivot,
 * stretch and scale. Expected boxes are written as left, top, width and height with y growing
 * downward. The canvas is 1280 units tall here, and the window's height alone decides how many
 * pixels a unit takes.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Interface;

public sealed class UiRectTests
{
    /// <summary>
    /// A 540 x 960 window scales by 960 / 1280 = 0.75, so 100 x 50 becomes 75 x 37.5 and the
    /// right-anchored box starts at 540 - 75 = 465. At a height of 1080 the scale is 0.84375,
    /// whatever the width.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float, float, float> Corners => new()
    {
        // window, anchor, expected screen box of a 100 x 50 rectangle anchored with its pivot at that anchor
        { 720, 1280, 0, 0, 0, 0, 100, 50 },
        { 720, 1280, 1, 1, 620, 1230, 100, 50 },
        { 540, 960, 1, 0, 465, 0, 75, 37.5f },
        // A landscape window keeps the height scale; the right edge follows the window.
        { 1920, 1080, 1, 1, 1920 - 84.375f, 1080 - 42.1875f, 84.375f, 42.1875f },
        { 1920, 1080, 0.5f, 0.5f, 960 - 42.1875f, 540 - 21.09375f, 84.375f, 42.1875f },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void Rectangles_anchor_to_the_window_edges_and_scale_with_its_height(int width, int height, float ax, float ay, float x, float y, float w, float h)
    {
        var f = new InterfaceFixture(width, height);
        var rect = f.Rect("r", new Vector2(ax, ay), Vector2.Zero, new Vector2(100, 50)).GetComponent<UiRect>()!;
        f.Host.Step();
        var box = rect.ScreenBox;
        Assert.Equal(new[] { x, y, w, h }, new[] { box.X, box.Y, box.Width, box.Height }, new ToleranceComparer(1e-3f));
    }

    [Fact]
    public void Stretched_children_follow_the_parent_and_its_scale_about_the_pivot()
    {
        var f = new InterfaceFixture();
        var panel = f.Rect("panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        var child = new GameObject("child");
        child.Transform.SetParent(panel.Transform, false);
        var childRect = child.AddComponent<UiRect>().Stretch(10);
        f.Host.Step();
        // The 400 x 200 panel is centred in 720 x 1280, so it starts at (160, 540); the margin of
        // 10 on each side leaves 380 x 180.
        Assert.Equal(new UiBox(170, 550, 380, 180), childRect.CanvasBox);

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // Halving about the centre (360, 640) turns the child's 380 x 180 into 190 x 90 starting
        // at (265, 595). No step comes between, so the box has to reflect the new scale at once.
        Assert.Equal(new UiBox(265, 595, 190, 90), childRect.CanvasBox);
    }

    [Fact]
    public void Placing_at_a_screen_point_puts_the_pivot_under_it()
    {
        var f = new InterfaceFixture(540, 960);
        var rect = f.Rect("cursor", new Vector2(1, 0), new Vector2(-20, 30), new Vector2(60, 60)).GetComponent<UiRect>()!;
        rect.PlaceAtScreenPoint(new Vector2(100, 400));
        var box = rect.ScreenBox;
        // Anchoring at the top right also put the pivot there, so the right edge lands on x = 100
        // and the top edge on y = 400.
        Assert.Equal(100, box.X + box.Width, 3);
        Assert.Equal(400, box.Y, 3);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal, and equal values must share a hash code, so
        /// one constant serves them all.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
