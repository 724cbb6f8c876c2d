using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>A physical piece of a breakable object: set active at the burst, then pushed by an impulse.</summary>
public interface IPhysicsPiece
{
    GameObject GameObject { get; }
    void AddImpulse(Vector3 impulse);
}
