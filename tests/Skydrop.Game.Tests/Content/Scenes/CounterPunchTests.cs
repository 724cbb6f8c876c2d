/*
 * Runs a money counter on a headless canvas, adds money through Progress, and follows the scale of
 * the chip, the counter's parent, which must rest at 1, pass 1.05 at some frame after the change,
 * and be back at 1 half a second later.
 */
using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Scenes;

public sealed class CounterPunchTests
{
    [Fact]
    public void A_counter_chip_punches_when_its_number_changes_and_settles_back()
    {
        var host = new HeadlessHost();
        try
        {
            host.World.Store = new InMemoryStore();
            new GameObject("Progress").AddComponent(new Progress());
            var canvas = UiKit.Canvas(host.World, "Counters", 1);
            var counter = UiKit.Counter(canvas.Transform, "Money", ScoreType.Money, UiIcon.Coin, Color.Yellow, UiKit.TopLeft, new(120, 50));
            var chip = counter.Transform.Parent!;
            host.RunFrames(3);
            Assert.Equal(1f, chip.LocalScale.X, 3);

            host.Call(() => Progress.AddMoney(5));
            // The punch passes quickly, so the peak is gathered over ten single frames; one
            // reading could fall before or after it.
            float largest = 0;
            for (int i = 0; i < 10; i++)
            {
                host.Step();
                largest = MathF.Max(largest, chip.LocalScale.X);
            }
            Assert.True(largest > 1.05f, $"the chip grew to {largest} at most");
            host.Run(0.5);
            Assert.Equal(1f, chip.LocalScale.X, 3);
            Assert.Equal("5", counter.UIText!.Text);
        }
        finally
        {
            host.World.Shutdown();
        }
    }
}
