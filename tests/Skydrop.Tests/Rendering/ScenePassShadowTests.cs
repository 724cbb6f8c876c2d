/*
 * Collects a small headless scene into a ScenePass and draws it to a RecordingFrame, to check
 * which props get a floor shadow. One prop meets every condition, and each of the other three
 * fails just one: casting, opacity or lighting.
 */
using System.Numerics;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;
using Skydrop.Tests.Figures;

namespace Skydrop.Tests.Rendering;

public sealed class ScenePassShadowTests
{
    [Fact]
    public void Only_solid_lit_props_that_cast_a_shadow_get_one_and_a_floor_for_their_sides()
    {
        var host = new HeadlessHost(frameSeconds: 0.05);
        MeshRenderer Prop(string name, float y, Color color, bool casts, bool unlit = false)
        {
            var obj = new GameObject(name);
            obj.Transform.Position = new Vector3(0, y, 0);
            return obj.AddComponent(new MeshRenderer { Color = color, CastsShadow = casts, Unlit = unlit, MeshScale = new Vector3(2, 1, 2) });
        }
        var crate = Prop("crate", 1.5f, new Color(0.6f, 0.4f, 0.2f), casts: true);
        Prop("floor tile", 0, Color.White, casts: false);
        Prop("glass", 0.5f, new Color(1, 1, 1, 0.4f), casts: true);
        Prop("glow", 0.5f, Color.White, casts: true, unlit: true);
        host.Step();

        var pass = new ScenePass();
        pass.Collect(host.World, null);
        var frame = new RecordingFrame();
        pass.Draw(frame);

        Assert.Equal(4, frame.Shapes.Count);
        var shadow = Assert.Single(frame.Shadows);
        // The crate's centre at 1.5 less half its height of 1 gives 1, and the shadow lies Lift
        // above that.
        Assert.Equal(1 + FloorShadow.Lift, shadow.Centre.Y, 4);
        var grounded = Assert.Single(frame.Grounds);
        // The key is an index into Shapes; no other prop has the crate's colour, so the colour
        // identifies it.
        Assert.Equal(crate.Color, frame.Shapes[grounded.Key].Color);
        Assert.Equal(1, grounded.Value, 4);
    }
}
