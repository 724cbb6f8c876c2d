namespace Skydrop.Game.Skydive;

/// <summary>A rigid body that code makes kinematic.</summary>
public interface IKinematicBody
{
    bool IsKinematic { get; set; }
}
