using System.Numerics;
using Skydrop.Game.Runner;
using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>
/// Leaves out of drawing and posing the followers outside the camera's view: a long chain trails far
/// behind the leader, and most of a chain of hundreds is never in the picture.
/// </summary>
public sealed class SquadBehindCamera : Behaviour
{
    /// <summary>How far from its middle a figure's limbs can reach into the picture.</summary>
    public const float FigureRadius = 1.3f;

    public PlayerScript? Player;

    protected override void LateUpdate()
    {
        if (Player is not { IsDestroyed: false } player || Camera.Main is not { } camera) return;
        var view = camera.Transform;
        var eye = view.Position;
        var (forward, up, right) = (view.Forward, view.Up, view.Right);
        float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float aspect = World.Input.ScreenWidth / (float)World.Input.ScreenHeight;
        // The figure's radius measured across the view's slanted edges.
        float reach = FigureRadius / MathF.Cos(MathF.Atan(tanHalf * MathF.Max(1, aspect)));
        var raw = player.Raw;
        for (int i = 0; i < raw.Count; i++)
        {
            var piece = raw[i];
            if (Component.IsMissing(piece) || piece.GameObject.GetComponent<CharacterFigure>() is not { } figure) continue;
            var d = piece.Position + new Vector3(0, CharacterFigure.StandardHeight / 2, 0) - eye;
            float depth = Vector3.Dot(d, forward);
            bool seen = depth > -FigureRadius
                && MathF.Abs(Vector3.Dot(d, up)) <= depth * tanHalf + reach
                && MathF.Abs(Vector3.Dot(d, right)) <= depth * tanHalf * aspect + reach;
            if (figure.Enabled != seen) figure.Enabled = seen;
        }
    }
}
