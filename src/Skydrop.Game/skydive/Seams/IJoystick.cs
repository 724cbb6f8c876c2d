using System.Numerics;

namespace Skydrop.Game.Skydive;

/// <summary>The on-screen joystick: a direction with each component in -1..1, and an enabled flag.</summary>
public interface IJoystick
{
    Vector2 Direction { get; }
    bool Enabled { get; set; }
}
