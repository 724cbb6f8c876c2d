using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// Leans the depot's camera from the player toward where the direction line points, so the next task
/// comes into the picture before the player walks to it: part of the way there, within a few metres,
/// eased so the view glides as the task changes and settles back when it is reached.
/// </summary>
public sealed class TaskFraming : Behaviour
{
    /// <summary>The share of the way to the task the view leans.</summary>
    public const float Share = 0.45f;

    /// <summary>
    /// The farthest the view leans from the player, in metres: to the sides, back toward the camera, and ahead. The
    /// view already looks ahead of the player, who stands low on the screen, so it leans ahead only a little.
    /// </summary>
    public const float MostSideways = 1.5f, MostBack = 4, MostAhead = 1.5f;

    /// <summary>How fast the lean changes, in metres a second.</summary>
    public const float LeanSpeed = 3;

    public CameraManager? Rig { get; set; }
    public TutorialDirection? Line { get; set; }

    protected override void Update()
    {
        if (Rig is not { IsDestroyed: false } rig) return;
        var c = rig.camControl;
        var goal = Goal();
        c.CameraOffset = MotionMath.MoveTowards(c.CameraOffset, goal, LeanSpeed * World.Time.DeltaTime);
    }

    private Vector3 Goal()
    {
        if (Line is not { IsDestroyed: false } line || line.From is not { } from || line.To is not { } to) return Vector3.Zero;
        if (!line.GameObject.ActiveInHierarchy || from.GameObject.IsDestroyed || to.GameObject.IsDestroyed) return Vector3.Zero;
        var way = to.Position - from.Position;
        way.Y = 0;
        var lean = way * Share;
        return new Vector3(Math.Clamp(lean.X, -MostSideways, MostSideways), 0, Math.Clamp(lean.Z, -MostBack, MostAhead));
    }
}
