using System.Numerics;
using Skydrop.Game.Runner;
using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>A pooled runway tile takes the width of the level that lays it, as the runner's steering limits tell.</summary>
public sealed class RunwayTile : Behaviour
{
    protected override void OnEnable()
    {
        if (PlayerScript.init is not { IsDestroyed: false } player) return;
        float halfWidth = player.MaxXPos + RunnerLevelChecks.EdgeMargin;
        Transform.LocalScale = new Vector3(halfWidth / RunnerPools.TileHalfWidth, 1, 1);
    }
}
