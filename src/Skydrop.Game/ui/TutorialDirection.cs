using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>The direction line on the ground from the player to the task's target; hidden while either end is missing.</summary>
public sealed class TutorialDirection : Behaviour
{
    public Transform? From;
    public Transform? To;
    public LineRenderer? Lr;

    /// <summary>The line's texture offset, which shifts with the distance so the line seems to run toward the target.</summary>
    public System.Numerics.Vector2 TextureOffset { get; private set; }

    protected override void Update()
    {
        if (Lr is null) return;
        if (From is null || To is null || From.GameObject.IsDestroyed || To.GameObject.IsDestroyed)
        {
            if (Lr.Enabled) Lr.Enabled = false;
            return;
        }
        if (!Lr.Enabled) Lr.Enabled = true;
        if (Lr.PositionCount != 2) Lr.PositionCount = 2;
        var from = From.Position;
        var to = To.Position;
        Lr.SetPosition(0, from);
        Lr.SetPosition(1, to);
        TextureOffset = new System.Numerics.Vector2(2 * System.Numerics.Vector3.Distance(from, to), 1);
    }
}
