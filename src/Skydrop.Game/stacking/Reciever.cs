using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>A place at a counter and who stands there.</summary>
public sealed class Reciever
{
    public Transform? TargetPos;
    public bool Busy;
    public GameObject? CurrentMan;
    public RecieverScript? RS;
}
