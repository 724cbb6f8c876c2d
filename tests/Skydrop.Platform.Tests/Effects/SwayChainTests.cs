/*
 * Checks the spring motion of a SwayChain, a column of anchors that trails behind its moving
 * carrier. MakeColumn builds the column and steps once; the tests then move the carrier by hand
 * before each frame and compare anchor positions with it. Frames are 1/60 s, so frame counts
 * translate directly into seconds.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Effects;

public sealed class SwayChainTests
{
    private static (HeadlessHost Host, GameObject Carrier, SwayChain Chain) MakeColumn(int anchors)
    {
        var host = new HeadlessHost(frameSeconds: 1.0 / 60);
        var carrier = new GameObject("carrier");
        var chain = carrier.AddComponent<SwayChain>();
        // Anchor i rests at height 1 + 0.5 * i, half a unit behind the carrier.
        chain.AddAnchorColumn(anchors, new Vector3(0, 1, -0.5f), new Vector3(0, 0.5f, 0));
        host.Step();
        return (host, carrier, chain);
    }

    [Fact]
    public void TheTopLagsBehindTheMotionMoreThanTheAnchorsBelowAndTheBottomStays()
    {
        var (host, carrier, chain) = MakeColumn(5);
        for (int i = 0; i < 20; i++)
        {
            carrier.Transform.Position += new Vector3(0.1f, 0, 0);
            host.Step();
        }
        float carrierX = carrier.Transform.Position.X;
        // The column has no sideways rest offset, so the difference in x is pure lag.
        float Lag(int i) => carrierX - chain.Anchors[i].Position.X;
        Assert.Equal(0f, Lag(0), 4);
        Assert.True(Lag(2) > 0.01f, $"middle lag {Lag(2)}");
        // Twice the height must give more than twice the lag, so the column bends in a curve
        // instead of leaning straight.
        Assert.True(Lag(4) > Lag(2) * 2, $"top lag {Lag(4)} middle {Lag(2)}");
        Assert.InRange(Lag(4), 0.05f, chain.MaxOffset + 1e-4f);
        // The top rests at 1 + 4 * 0.5 = 3, so swaying shifts it sideways without lowering it.
        Assert.Equal(3f, chain.Anchors[4].Position.Y, 4);
    }

    [Fact]
    public void AfterTheCarrierStopsTheColumnSpringsPastRestAndSettles()
    {
        var (host, carrier, chain) = MakeColumn(4);
        for (int i = 0; i < 15; i++)
        {
            carrier.Transform.Position += new Vector3(0, 0, 0.1f);
            host.Step();
        }
        float overshoot = 0;
        for (int i = 0; i < 180; i++)
        {
            host.Step();
            // The carrier moved toward +Z, so lag is negative here and a positive offset means the
            // top has swung past its rest position.
            overshoot = MathF.Max(overshoot, chain.TopOffset.Z);
        }
        Assert.True(overshoot > 0.005f, $"overshoot {overshoot}");
        Assert.True(chain.TopOffset.Length() < 0.01f, $"offset after 3 s {chain.TopOffset}");
        // After 180 frames (3 s) the top is back at its rest offset of -0.5 behind the carrier,
        // within two decimals.
        Assert.Equal(carrier.Transform.Position.Z - 0.5f, chain.Anchors[3].Position.Z, 2);
    }

    [Fact]
    public void DisablingTheChainPutsTheAnchorsBack()
    {
        var (host, carrier, chain) = MakeColumn(3);
        for (int i = 0; i < 10; i++)
        {
            carrier.Transform.Position += new Vector3(0.2f, 0, 0);
            host.Step();
        }
        Assert.NotEqual(Vector3.Zero, chain.TopOffset);
        chain.Enabled = false;
        // The rest position of anchor 2 (1 + 2 * 0.5 = 2 high) is restored by the assignment
        // itself, before any frame runs. Moving the carrier afterwards must not stir it.
        Assert.Equal(new Vector3(0, 2, -0.5f), chain.Anchors[2].LocalPosition);
        carrier.Transform.Position += new Vector3(3, 0, 0);
        host.RunFrames(5);
        Assert.Equal(new Vector3(0, 2, -0.5f), chain.Anchors[2].LocalPosition);
    }
}
