/*
 * Checks which outlines, sprites and lines EffectsWorld offers for drawing, and how LineRenderer
 * places its points and widths. The lists are read straight after components are switched on or
 * off, without a frame in between; only destruction is followed by a step.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Effects;

public sealed class EffectListsTests
{
    [Fact]
    public void OnlyEnabledOutlinesSpritesAndLinesOnActiveObjectsAreListedForDrawing()
    {
        var host = new HeadlessHost();
        var gun = new GameObject("gun");
        var outline = gun.AddComponent<Outline>();
        var sprite = gun.AddComponent<SpriteRenderer>();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        var effects = host.World.Module<EffectsWorld>();
        Assert.Equal(new[] { outline }, effects.Outlines);

        outline.Enabled = false;
        Assert.Empty(effects.Outlines);
        outline.Enabled = true;
        // Deactivating the object hides both of its components while their own Enabled flags stay
        // true, so reactivating brings both back.
        gun.SetActive(false);
        Assert.Empty(effects.Outlines);
        Assert.Empty(effects.Sprites);
        gun.SetActive(true);
        Assert.Equal(new[] { outline }, effects.Outlines);
        Assert.Equal(new[] { sprite }, effects.Sprites);

        host.World.Destroy(line.GameObject);
        host.Step();
        Assert.Empty(effects.Lines);
    }

    [Fact]
    public void ALineInLocalSpaceFollowsItsObjectAndRefusesPointsItDoesNotHave()
    {
        _ = new World();
        var line = new GameObject("line").AddComponent(new LineRenderer { UseWorldSpace = false, StartWidth = 0.2f, EndWidth = 0.1f });
        line.Transform.Position = new Vector3(1, 0, 0);
        line.PositionCount = 3;
        line.SetPosition(2, new Vector3(0, 2, 0));

        // The object's position (1, 0, 0) is added to the local point (0, 2, 0).
        Assert.Equal(new Vector3(1, 2, 0), line.WorldPosition(2));
        // Point 1 of 3 lies halfway, so its width is (0.2 + 0.1) / 2 = 0.15.
        Assert.Equal(0.15f, line.WidthAt(1), 5);
        // PositionCount 3 allows indexes 0 to 2; setting a point beyond them throws instead of
        // growing the line.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.Zero));
    }
}
