using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Visuals;

/// <summary>Scrolls the main texture of its object's material; the offset grows without bound and the texture repeats.</summary>
public sealed class TextureMovement : Behaviour
{
    public Vector2 Speed = new(1, 1);
    private Vector2 _Move;
    private MeshRenderer? Render;

    protected override void Start() => Render = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (IsMissing(Render)) return;
        _Move += Speed * Time.DeltaTime;
        Render!.TextureOffset = _Move;
    }
}
