/*
 * Pins the fit by example: a height of 1080 gives 918, or 85%, and 918 * 9 / 16 rounds to 516.
 */
using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Hosting;

public sealed class WindowSizeTests
{
    [Theory]
    [InlineData(1920, 1080, 516, 918)]
    [InlineData(1080, 1920, 918, 1632)]
    [InlineData(800, 2400, 760, 1351)]
    public void The_default_window_is_portrait_9_by_16_and_fits_the_monitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal(new WindowSize(width, height), WindowSize.FitPortrait(monitorWidth, monitorHeight));
    }
}
