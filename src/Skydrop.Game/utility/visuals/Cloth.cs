using Skydrop.Platform;

namespace Skydrop.Game.Visuals;

/// <summary>The pieces that make up one outfit.</summary>
public sealed class Cloth
{
    public GameObject[] Pieces = [];
}
