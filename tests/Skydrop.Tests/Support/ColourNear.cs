namespace Skydrop.Tests.Support;

/// <summary>Looks for a colour around a point of a screenshot, so that a check survives a pixel or two of layout.</summary>
internal static class ColourNear
{
    public static void Assert(PngImage image, int x, int y, int radius, Func<(byte R, byte G, byte B), bool> test, string what)
    {
        for (int dy = -radius; dy <= radius; dy++)
            for (int dx = -radius; dx <= radius; dx++)
            {
                int px = Math.Clamp(x + dx, 0, image.Width - 1), py = Math.Clamp(y + dy, 0, image.Height - 1);
                if (test(image[px, py])) return;
            }
        Xunit.Assert.Fail($"no colour of {what} near ({x}, {y}); the pixel there is {image[x, y]}");
    }
}
