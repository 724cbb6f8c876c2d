/*
 * Checks the geometry of RoundedOutline without opening a window. Outline has RoundedOutline.Write
 * fill a buffer and trims it, and the clip tests pass that polygon to RoundedOutline.Clip. Results
 * are judged by signed area, which gives winding and size in one number, and by a count of grid
 * cells that does not rely on the clipping code.
 */
using System.Numerics;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Rendering;

/// <summary>A part-filled rounded bar is its rounded outline cut to the filled part, drawn as one polygon.</summary>
public sealed class RoundedOutlineTests
{
    private const int Segments = 8;
    /// <summary>
    /// Spans x 10 to 30 and y 100 to 500, so the shorter side of 20 limits the corner radius to 10.
    /// </summary>
    private static readonly UiBox Bar = new(10, 100, 20, 400);

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void The_outline_runs_counter_clockwise_on_screen_around_the_rounded_box(float roundness)
    {
        var outline = Outline(Bar, roundness);
        // Roundness is clamped before it scales half the shorter side: 0.5 gives radius 5, and 3
        // gives the same 10 as 1.
        float radius = MathF.Min(Bar.Width, Bar.Height) * Math.Clamp(roundness, 0, 1) / 2;

        // With y down, a positive shoelace sum is clockwise on screen; raylib's front faces turn the other way.
        Assert.True(SignedArea(outline) < 0);
        // Four round corners remove (4 - π)r² from the box: at radius 10 that is about 86 of 8000.
        // The tolerance of 40 leaves room for arcs made of straight segments, which enclose
        // slightly less than true ones.
        Assert.Equal(Bar.Width * Bar.Height - (4 - MathF.PI) * radius * radius, -SignedArea(outline), Bar.Width * Bar.Height * 0.005f);
        foreach (var p in outline)
        {
            Assert.InRange(p.X, Bar.X - 1e-3f, Bar.Right + 1e-3f);
            Assert.InRange(p.Y, Bar.Y - 1e-3f, Bar.Bottom + 1e-3f);
        }
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.02f, 1f)]
    [InlineData(0.97f, 1f)]
    [InlineData(0.5f, 0f)]
    public void A_fill_from_the_bottom_is_the_outline_below_its_top(float fromTop, float roundness)
    {
        var outline = Outline(Bar, roundness);
        // Keeps the bottom edge at 500 while the top moves down. 0.02 cuts at y 108, through the
        // upper arcs that end at 110; 0.97 cuts at 488, just above the lower arcs that start at
        // 490.
        var clip = new UiBox(Bar.X, Bar.Y + Bar.Height * fromTop, Bar.Width, Bar.Height * (1 - fromTop));
        var cut = new Vector2[RoundedOutline.MaxPoints(Segments)];

        int n = RoundedOutline.Clip(outline, clip, cut);

        var kept = cut.AsSpan(0, n).ToArray();
        Assert.True(n >= 3);
        Assert.All(kept, p => Assert.InRange(p.Y, clip.Y - 1e-3f, clip.Bottom + 1e-3f));
        Assert.True(SignedArea(kept) < 0);
        // The area below the cut, measured on a fine grid of the original outline.
        Assert.Equal(GridArea(outline, clip), -SignedArea(kept), Bar.Width * 2f);
    }

    [Fact]
    public void A_clip_beside_the_bar_leaves_nothing_and_one_around_it_leaves_it_whole()
    {
        var outline = Outline(Bar, 1f);
        var cut = new Vector2[RoundedOutline.MaxPoints(Segments)];

        // This clip starts at x 35, past the bar's right edge at 30. Fewer than three points means
        // there is no polygon to draw.
        Assert.True(RoundedOutline.Clip(outline, new UiBox(Bar.Right + 5, Bar.Y, 10, Bar.Height), cut) < 3);
        int whole = RoundedOutline.Clip(outline, new UiBox(0, 0, 1000, 1000), cut);
        Assert.Equal(outline.Length, whole);
        // An enclosing clip must keep the points' order and starting point too, not just the
        // shape.
        Assert.Equal(outline, cut.AsSpan(0, whole).ToArray());
    }

    private static Vector2[] Outline(UiBox box, float roundness)
    {
        var points = new Vector2[RoundedOutline.MaxPoints(Segments)];
        int n = RoundedOutline.Write(box, roundness, Segments, points);
        // The unused tail must go, since the helpers walk the whole array and would take its zero
        // points for corners.
        return points[..n];
    }

    private static float SignedArea(Vector2[] polygon)
    {
        float sum = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            // The modulo joins the last point back to the first, closing the polygon.
            var b = polygon[(i + 1) % polygon.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2;
    }

    /// <summary>Area of the part of a convex polygon inside the box, by counting half-pixel cells.</summary>
    private static float GridArea(Vector2[] polygon, UiBox clip)
    {
        int inside = 0;
        // Samples sit at the centres of half-unit cells, so each hit stands for 0.25 of area.
        for (float y = clip.Y + 0.25f; y < clip.Bottom; y += 0.5f)
        {
            for (float x = clip.X + 0.25f; x < clip.Right; x += 0.5f)
            {
                if (Contains(polygon, new Vector2(x, y))) inside++;
            }
        }
        return inside * 0.25f;
    }

    /// <summary>
    /// Works only for convex polygons wound with a negative SignedArea: an inside point then gives
    /// no positive cross product for any edge. A point exactly on an edge gives zero and counts as
    /// inside.
    /// </summary>
    private static bool Contains(Vector2[] polygon, Vector2 p)
    {
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            if ((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) > 0) return false;
        }
        return true;
    }
}
