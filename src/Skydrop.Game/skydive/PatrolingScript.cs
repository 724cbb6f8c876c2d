using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>A ground enemy's patrol route: world points walked in order, then again from the first.</summary>
public class PatrolingScript : Behaviour
{
    public Vector3[] Positions = Array.Empty<Vector3>();

    /// <summary>Radius of the editor's markers at the points; no effect in play.</summary>
    public float Radios = 2;
}
