/*
 * Carries one set of shake values, with the constructor limiting the three percentages as it
 * stores them.
 */
namespace Skydrop.Game.Skydive;

/// <summary>Camera-shake settings kept for the level designer.</summary>
public sealed class Properties
{
    public float angle;
    public float strength;
    public float maxSpeed;
    public float minSpeed;
    public float duration;
    public float noisePercent;
    public float dampingPercent;
    public float rotationPercent;

    public Properties(float angle, float strength, float speed, float duration, float noisePercent, float dampingPercent, float rotationPercent)
    {
        this.angle = angle;
        this.strength = strength;
        maxSpeed = speed;
        this.duration = duration;
        // Percentages are fractions: 1.5 is stored as 1 and -0.2 as 0. The fields are public, so a
        // later assignment bypasses this limit.
        this.noisePercent = Math.Clamp(noisePercent, 0f, 1f);
        this.dampingPercent = Math.Clamp(dampingPercent, 0f, 1f);
        this.rotationPercent = Math.Clamp(rotationPercent, 0f, 1f);
    }
}
