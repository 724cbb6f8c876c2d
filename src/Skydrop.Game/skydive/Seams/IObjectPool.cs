using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>Pooled short-lived objects by tag: the object comes back active and placed, or null.</summary>
public interface IObjectPool
{
    GameObject? Instantiat(string tag, Vector3 position);
}
