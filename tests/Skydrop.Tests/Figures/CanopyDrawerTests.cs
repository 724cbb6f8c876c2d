/*
 * Draws a parachute canopy into a RecordingFrame, first packed and then open, and checks the
 * number and place of the recorded shapes, with a headless host moving time on.
 */
using System.Numerics;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Figures;

public sealed class CanopyDrawerTests
{
    [Fact]
    public void APackedCanopyIsABundleAndAnOpenOneIsARowOfCellsOnLinesAboveTheHarness()
    {
        var host = new HeadlessHost(frameSeconds: 0.05);
        var harness = new GameObject("parachute");
        harness.Transform.Position = new Vector3(0, 10, 0);
        var canopy = harness.AddComponent<ParachuteCanopy>();
        host.Step();

        var frame = new RecordingFrame();
        CanopyDrawer.Draw(new PartPainter(frame), canopy);
        Assert.Single(frame.Shapes);

        canopy.Open = true;
        // Ten frames of 0.05 s give the canopy half a second to open. The frame is then cleared,
        // or the packed bundle would be counted among the cells or lines.
        host.RunFrames(10);
        frame.Shapes.Clear();
        CanopyDrawer.Draw(new PartPainter(frame), canopy);
        var cells = frame.Shapes.Where(s => !s.Unlit).ToList();
        var lines = frame.Shapes.Where(s => s.Unlit).ToList();
        Assert.Equal(7, cells.Count);
        Assert.Equal(14, lines.Count);
        // The harness hangs at height 10, so the cells' heights are measured from there.
        Assert.All(cells, c => Assert.InRange(c.Centre.Y, 10 + canopy.Height * 0.6f, 10 + canopy.Height + 0.5f));
        Assert.InRange(cells.Max(c => c.Centre.X) - cells.Min(c => c.Centre.X), canopy.Radius * 0.8f, canopy.Radius * 2);
    }
}
