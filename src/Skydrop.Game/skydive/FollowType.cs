namespace Skydrop.Game.Skydive;

/// <summary>When the camera rig's step runs.</summary>
public enum FollowType
{
    Transfrom = 0,
    RigidBody = 1,
    LateUpdate = 2,
}
