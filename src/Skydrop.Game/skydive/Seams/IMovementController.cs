using System.Numerics;

namespace Skydrop.Game.Skydive;

/// <summary>The character movement controller's land and jump events.</summary>
public interface IMovementController
{
    event Action<Vector3>? Landed;
    event Action<Vector3>? Jumped;
}
